using Chasebound.Engine.Audio;
using Chasebound.Engine.Input;
using Chasebound.Engine.Platform;

namespace Chasebound.Engine.Core;

/// <summary>What a runtime is built from; every part has a headless default.</summary>
public sealed class RuntimeOptions
{
    public int Seed { get; init; } = 1;

    public IClock? Clock { get; init; }

    public IInputDevice? Input { get; init; }

    public IAudioDevice? Audio { get; init; }

    public int ScreenWidth { get; init; } = 720;

    public int ScreenHeight { get; init; } = 1280;

    /// <summary>Tests want faults to surface; the shipped game logs them and goes on.</summary>
    public bool RethrowExceptions { get; init; } = true;
}
