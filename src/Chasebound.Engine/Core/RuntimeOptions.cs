using Chasebound.Engine.Audio;
using Chasebound.Engine.Input;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Storage;

namespace Chasebound.Engine.Core;

/// <summary>What a runtime is built from; every part has a headless default.</summary>
public sealed class RuntimeOptions
{
    public int Seed { get; init; } = 1;

    public IClock? Clock { get; init; }

    public IInputDevice? Input { get; init; }

    public IAudioDevice? Audio { get; init; }

    /// <summary>The settings store; the runtime uses it but does not dispose it. In memory when none is given.</summary>
    public SettingsStore? Store { get; init; }

    /// <summary>Quit, URLs, reachability and the data path; a headless stand-in when none is given.</summary>
    public IPlatformServices? Platform { get; init; }

    public int ScreenWidth { get; init; } = 720;

    public int ScreenHeight { get; init; } = 1280;

    /// <summary>Tests want faults to surface; the shipped game logs them and goes on.</summary>
    public bool RethrowExceptions { get; init; } = true;
}
