namespace Chasebound.Desktop.Options;

/// <summary>What the command line asked for; every field has the default a plain start uses.</summary>
internal sealed class DesktopOptions
{
    public string? DataDirectory { get; set; }

    public int? Seed { get; set; }

    /// <summary>Window size in pixels; null picks a 9:16 window that fits the monitor.</summary>
    public int WindowWidth { get; set; }

    public int WindowHeight { get; set; }

    public bool HasWindowSize => WindowWidth > 0 && WindowHeight > 0;

    public bool Fullscreen { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>Fullscreen as the command line decides it for this process (--fullscreen or --windowed), else null.</summary>
    public bool? FullscreenOverride => Fullscreen ? true : HasWindowSize ? false : null;

    /// <summary>VSync as the command line decides it (--no-vsync), else null.</summary>
    public bool? VSyncOverride => VSync ? null : false;

    public bool Mute { get; set; }

    public bool Autoplay { get; set; }

    /// <summary>A recorded run to play again instead of a game; null plays the game.</summary>
    public string? ReplayFile { get; set; }

    public bool Headless { get; set; }

    /// <summary>Stop after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; set; }

    public string? ScreenshotFile { get; set; }

    public string? Scene { get; set; }

    public bool Help { get; set; }
}
