namespace Chasebound.Desktop.Hosting;

/// <summary>
/// Where the game is drawn in the window, in window pixels from the top-left. The game is made for portrait 9:16
/// and anything wider; a window narrower than that keeps a 9:16 view across its full width, centred, with bars
/// above and below, so the sides of the track and the UI stay in sight. A wider window is all game view: the 3D
/// view takes its aspect and the UI canvas scales to fit.
/// </summary>
internal readonly record struct GameView(int X, int Y, int Width, int Height)
{
    public static GameView Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || (long)windowWidth * 16 >= (long)windowHeight * 9)
        {
            return new GameView(0, 0, Math.Max(0, windowWidth), Math.Max(0, windowHeight));
        }
        var height = (int)MathF.Round(windowWidth * 16f / 9f);
        return new GameView(0, (windowHeight - height) / 2, windowWidth, height);
    }

    /// <summary>Bars cover part of the window.</summary>
    public bool Letterboxed => X != 0 || Y != 0;
}
