namespace Chasebound.Desktop.Hosting;

/// <summary>Hands out screenshot numbers; the game keeps the count under its stored "ScreenShot" key.</summary>
internal interface IScreenshotNumbers
{
    /// <summary>The number of the next screenshot; each call counts one more.</summary>
    int Next();
}
