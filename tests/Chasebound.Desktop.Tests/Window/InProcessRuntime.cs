using Chasebound.Engine.Core;
using Chasebound.Engine.Input;
using Chasebound.Engine.Platform;

namespace Chasebound.Desktop.Tests.Window;

/// <summary>A runtime of the test's own for drawing in a window of this process: a fixed seed, clock and screen size.</summary>
internal static class InProcessRuntime
{
    public static EngineRuntime Start(int width, int height) => new(new RuntimeOptions
    {
        Seed = 1, Input = new ScriptedInputDevice(), Clock = new ManualClock(new DateTime(2026, 12, 29, 12, 0, 0, DateTimeKind.Local)),
        ScreenWidth = width, ScreenHeight = height,
    });
}
