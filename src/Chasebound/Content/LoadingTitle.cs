using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using static Chasebound.Content.RunHudWidgets;

namespace Chasebound.Content;

/// <summary>
/// The game's name on the loading scene: a dusk-blue backdrop, the title in heavy white over a shadow, a
/// gold coin above it and a line under it, so the first second of the game already looks like the game.
/// </summary>
public static class LoadingTitle
{
    public const string CanvasName = "LoadingTitle";
    public const string Title = "CHASEBOUND";
    public const string Tagline = "Run. Jump. Don't get caught.";

    private static readonly Color Backdrop = Color.FromHex(0x1E3A5F);
    private static readonly Color Band = Color.FromHex(0x2B5C8A);
    private static readonly Color Shadow = Color.FromHex(0x0B1626, 0.85f);
    private static readonly Color TaglineColor = Color.FromHex(0xCFE6F5);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Build()
    {
        var root = new GameObject(CanvasName);
        root.AddComponent<Canvas>().referenceResolution = new Vector2(720f, 1280f);
        var top = root.transform;
        var backdrop = Widget(top, "Backdrop", Centre, new Vector2(4000f, 4000f), Vector2.Zero);
        Plate(backdrop, Backdrop, 0f);
        var band = Widget(top, "Band", Centre, new Vector2(4000f, 300f), new Vector2(0f, 110f));
        Plate(band, Band, 0f);

        var coin = Disc(top, "Coin", Centre, 96f, new Vector2(0f, 330f), RunHudStyle.Coin);
        Disc(coin.transform, "Shine", Centre, 58f, Vector2.Zero, RunHudStyle.CoinShine);
        Label(Widget(top, "TitleShadow", Centre, new Vector2(700f, 140f), new Vector2(5f, 104f)), Title, 96, Shadow, bold: true);
        Label(Widget(top, "Title", Centre, new Vector2(700f, 140f), new Vector2(0f, 110f)), Title, 96, Color.white, bold: true);
        Label(Widget(top, "Tagline", Centre, new Vector2(680f, 60f), new Vector2(0f, 10f)), Tagline, 34, TaglineColor, bold: false);
        return root;
    }
}
