using Raylib_cs;

namespace Chasebound.Desktop.Hosting;

/// <summary>
/// The window's first frame, shown the moment it opens and before the game starts (its log, settings, scene and
/// sounds): the loading screen's backdrop, which is what that screen's first frame paints under its bar, so the
/// player sees the game come up in its own colour instead of an empty window.
/// </summary>
internal static class SplashFrame
{
    /// <summary>The loading screen's backdrop, kept here so the first frame needs none of the game's code.</summary>
    public static readonly Color Backdrop = new(0x16, 0x21, 0x3A, 0xFF);

    public static void Show()
    {
        var backdrop = Backdrop;
        var view = GameView.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        if (view.Letterboxed)
        {
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, backdrop);
        }
        else
        {
            Raylib.ClearBackground(backdrop);
        }
        Raylib.EndDrawing();
    }
}
