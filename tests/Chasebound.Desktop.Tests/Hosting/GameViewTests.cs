using Chasebound.Desktop.Hosting;

namespace Chasebound.Desktop.Tests.Hosting;

public class GameViewTests
{
    [Theory]
    // Portrait 9:16 and anything wider fill the window.
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 1440, 0, 0, 1280, 1440)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(541, 960, 0, 0, 541, 960)]
    // Narrower windows keep a 9:16 view, centred between bars.
    [InlineData(539, 960, 0, 1, 539, 958)]
    [InlineData(270, 900, 0, 210, 270, 480)]
    [InlineData(300, 900, 0, 183, 300, 533)]
    [InlineData(180, 1440, 0, 560, 180, 320)]
    // A window that is not there yet has no view.
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void The_view_is_the_window_unless_the_window_is_narrower_than_nine_by_sixteen(int ww, int wh, int x, int y, int w, int h)
    {
        var view = GameView.Fit(ww, wh);
        Assert.Equal(new GameView(x, y, w, h), view);
        Assert.Equal(x != 0 || y != 0, view.Letterboxed);
        // Inside the window, bars of equal height (to the pixel).
        Assert.InRange(view.Y + view.Height, 0, wh);
        Assert.InRange(wh - (view.Y + view.Height) - view.Y, 0, 1);
    }
}
