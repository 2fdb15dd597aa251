using Chasebound.Engine.Rendering;

namespace Chasebound.Content;

/// <summary>
/// The colours of the world. Warm stone track under a clear teal sky; the fog takes the horizon's colour so
/// the far end of the track fades out instead of popping in.
/// </summary>
public static class Palette
{
    public static readonly Color Sky = Color.FromHex(0x8FD3E8);
    public static readonly Color Fog = Color.FromHex(0xB9E4EE);
    public static readonly Color Ambient = new(0.34f, 0.37f, 0.44f);
    public static readonly Color Sunlight = Color.FromHex(0xFFF1D6);

    public static readonly Color TrackTop = Color.FromHex(0xC4935B);
    public static readonly Color TrackEdge = Color.FromHex(0x7A4A2C);
    public static readonly Color TrackStripe = Color.FromHex(0xD3A872);
    public static readonly Color Ground = Color.FromHex(0x4E9A5E);
    public static readonly Color Water = Color.FromHex(0x2B6F8F);
}
