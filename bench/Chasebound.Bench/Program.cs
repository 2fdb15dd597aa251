using System.Globalization;

namespace Chasebound.Bench;

/// <summary>
/// dotnet run -c Release --project bench/Chasebound.Bench [-- mode ... [--rounds N] [--minutes N] [--baseline DIR]]
/// Modes: engine (idle frames), store, physics, sim, render, scene (gameplay drawn against a bare loop), growth
/// (track length), replay (recording cost and size), startup (first frame against a bare window; --rounds,
/// --baseline), memory (resident memory of the windowed autoplay, once a minute; --minutes); no mode runs all
/// that work on this machine except memory, which takes half an hour.
/// </summary>
internal static class Program
{
    private static readonly Dictionary<string, Func<BenchOptions, BenchReport>> Modes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["engine"] = _ => EngineBenchmark.Run(),
        ["physics"] = _ => PhysicsBenchmark.Run(),
        ["store"] = _ => StoreBenchmark.Run(),
        ["sim"] = _ => SimulationBenchmark.Run(),
        ["render"] = _ => RenderBenchmark.Run(),
        ["scene"] = _ => SceneRenderBenchmark.Run(),
        ["growth"] = _ => GrowthBenchmark.Run(),
        ["replay"] = _ => ReplayBenchmark.Run(),
        ["startup"] = StartupBenchmark.Run,
        ["memory"] = MemoryBenchmark.Run,
    };

    private static int Main(string[] args)
    {
        // The start-up mode's yardstick, run as a child of its own.
        if (args is [BareWindow.Mode, var w, var h])
        {
            return BareWindow.Run(int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture));
        }
        var selected = new List<string>();
        var options = BenchOptions.Parse(args, selected, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (selected.Count == 0)
        {
            selected.AddRange(Modes.Keys.Where(m => !m.Equals("memory", StringComparison.OrdinalIgnoreCase)));
        }
        foreach (var mode in selected)
        {
            if (!Modes.TryGetValue(mode, out var run))
            {
                Console.Error.WriteLine($"Unknown mode '{mode}'. Modes: {string.Join(", ", Modes.Keys)}");
                return 2;
            }
            run(options).Print(Console.Out);
        }
        return 0;
    }
}
