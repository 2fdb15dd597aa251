using Chasebound.Engine.Audio;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Input;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Storage;

namespace Chasebound.Hosting;

/// <summary>How a game host is set up. Every part has a headless, deterministic default.</summary>
public sealed class HostOptions
{
    /// <summary>The data folder; null gives the host a temporary folder of its own, deleted at dispose.</summary>
    public string? DataDirectory { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The local date and time; null gives a manual clock at a fixed moment that the host steps.</summary>
    public IClock? Clock { get; init; }

    /// <summary>The input device; null gives a scripted device (<see cref="GameHost.Input"/>).</summary>
    public IInputDevice? Input { get; init; }

    /// <summary>The audio device; null gives a recording device (<see cref="GameHost.Audio"/>).</summary>
    public IAudioDevice? Audio { get; init; }

    /// <summary>A store to use as it is (the host neither checkpoints nor closes it); null opens the data folder's.</summary>
    public SettingsStore? Store { get; init; }

    /// <summary>Quit, URLs and reachability; null gives the headless recorder.</summary>
    public IPlatformServices? Platform { get; init; }

    public int ScreenWidth { get; init; } = 720;

    public int ScreenHeight { get; init; } = 1280;

    /// <summary>The scene to open; null opens the first scene of the build list, as the application does.</summary>
    public string? StartScene { get; init; }

    /// <summary>Tests want a fault in a component to fail them; the shipped game logs it and plays on.</summary>
    public bool RethrowExceptions { get; init; } = true;

    /// <summary>
    /// Work out after every frame which renderers the cameras see, as a drawing backend would, so that
    /// game code reading a renderer's visibility behaves the same without a window. A backend that draws turns it off.
    /// </summary>
    public bool CullWithoutDrawing { get; init; } = true;

    /// <summary>
    /// The least level of line the log keeps (in memory, in the file, on the console). Debug lines are chatter
    /// at every piece and contact, so a run keeps them only when asked; then nothing builds their text either.
    /// </summary>
    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Info;

    /// <summary>The frame time of <see cref="GameHost.Step()"/> and <see cref="GameHost.RunFor"/>.</summary>
    public float FrameTime { get; init; } = 1f / 60f;
}
