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
    public static readonly Color Ambient = new(0.42f, 0.45f, 0.52f);
    public static readonly Color Sunlight = Color.FromHex(0xFFF1D6);

    public static readonly Color TrackTop = Color.FromHex(0xD9B98C);
    public static readonly Color TrackEdge = Color.FromHex(0x9C6B43);
    public static readonly Color TrackStripe = Color.FromHex(0xF2DDB8);
    public static readonly Color Ground = Color.FromHex(0x3C7D5A);
    public static readonly Color Water = Color.FromHex(0x2B6F8F);
}
