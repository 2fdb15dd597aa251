using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Platform;
using Chasebound.Hosting;

namespace Chasebound.Tests.Track.Props;

/// <summary>
/// A bare runtime holding one small scene of props, stepped by hand. The game's statics are reset first, as a
/// host does, so each world starts like a new process.
/// </summary>
internal sealed class PropWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public PropWorld(Action build, int seed = 7)
    {
        ProcessState.Reset(typeof(GameHost).Assembly);
        Runtime = new EngineRuntime(new RuntimeOptions { Seed = seed, Clock = new ManualClock(GameHost.DefaultStart) });
        Runtime.Log.AddSink(Log);
        Runtime.Scenes.Register(new SceneDefinition("Props", build));
        Runtime.Scenes.Load("Props");
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public void Step(int frames = 1, float frameTime = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(frameTime);
        }
    }

    /// <summary>Whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(double seconds, float frameTime = Frame) => Runtime.RunFor(seconds, () => Runtime.Step(frameTime));

    public void Dispose() => Runtime.Dispose();
}
