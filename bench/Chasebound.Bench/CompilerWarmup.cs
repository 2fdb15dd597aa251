using System.Diagnostics;

namespace Chasebound.Bench;

/// <summary>
/// The game's frames are 16 ms apart, the benchmark's a few microseconds: a pause now and then during a warm-up,
/// until the runtime has stopped compiling for a moment (a second at most), gives it the wall time it takes to
/// bring the frame's code to its final form, as it has in the first seconds of a real run, however busy the
/// machine. The play does not see the pauses (its clock is stepped).
/// </summary>
internal static class CompilerWarmup
{
    /// <summary>Warm-up frames between two pauses.</summary>
    public const int PauseEvery = 300;

    private const int PauseMs = 100;

    public static void LetTheCompilerCatchUp()
    {
        var end = Stopwatch.GetTimestamp() + Stopwatch.Frequency;
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        Thread.Sleep(PauseMs);
        while (Stopwatch.GetTimestamp() < end)
        {
            var now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now == compiled)
            {
                return;
            }
            compiled = now;
            Thread.Sleep(PauseMs / 2);
        }
    }
}
