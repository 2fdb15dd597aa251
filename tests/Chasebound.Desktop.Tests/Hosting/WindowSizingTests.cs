/*
 * Pins the first window's size to 90 percent of the limiting monitor side, rounded: a height of
 * 1080 gives 972, and 972 * 9 / 16 = 546.75 gives 547. An unknown 0x0 monitor gets 540x960.
 */
using Chasebound.Desktop.Hosting;

namespace Chasebound.Desktop.Tests.Hosting;

public class WindowSizingTests
{
    [Theory]
    [InlineData(1920, 1080, 547, 972)]
    [InlineData(1280, 1024, 518, 922)]
    [InlineData(2560, 1440, 729, 1296)]
    // A narrow screen limits the width instead.
    [InlineData(400, 1200, 360, 640)]
    [InlineData(0, 0, 540, 960)]
    public void The_first_window_is_portrait_nine_by_sixteen_within_the_monitor(int mw, int mh, int w, int h)
    {
        var (width, height) = WindowSizing.Fit(mw, mh);
        Assert.Equal(w, width);
        Assert.Equal(h, height);
        Assert.True(width <= Math.Max(mw, 540) && height <= Math.Max(mh, 960));
    }
}
