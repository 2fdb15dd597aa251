using Chasebound.Engine.Core;
using Chasebound.Engine.Input;
using Chasebound.Engine.Platform;

namespace Chasebound.Engine.Tests;

/// <summary>A runtime stepped by hand at 60 frames a second, with scripted input and a fixed clock.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld(int seed = 7)
    {
        Input = new ScriptedInputDevice();
        Clock = new ManualClock(new DateTime(2026, 12, 29, 12, 0, 0, DateTimeKind.Local));
        Runtime = new EngineRuntime(new RuntimeOptions { Seed = seed, Input = Input, Clock = Clock });
        Runtime.FrameStarted += dt => Clock.Advance(TimeSpan.FromSeconds(dt));
    }

    public EngineRuntime Runtime { get; }

    public ScriptedInputDevice Input { get; }

    public ManualClock Clock { get; }

    public void Step(int frames = 1, float frameTime = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(frameTime);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(double seconds, float frameTime = Frame) => Runtime.RunFor(seconds, () => Runtime.Step(frameTime));

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it at once.</summary>
    public void LoadScene(string name, Action build)
    {
        if (Runtime.Scenes.IndexOf(name) < 0)
        {
            Runtime.Scenes.Register(new SceneDefinition(name, build));
        }
        Runtime.Scenes.Load(name);
    }

    public void Dispose() => Runtime.Dispose();
}
