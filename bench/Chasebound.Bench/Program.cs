namespace Chasebound.Bench;

/// <summary>
/// dotnet run -c Release --project bench/Chasebound.Bench [-- mode ...]
/// Modes: engine (idle frames), store, physics, sim, render, scene (gameplay drawn against a bare loop), growth
/// (track length), replay (recording cost and size); no mode runs all that work on this machine.
/// </summary>
internal static class Program
{
    private static readonly Dictionary<string, Func<BenchReport>> Modes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["engine"] = EngineBenchmark.Run,
        ["physics"] = PhysicsBenchmark.Run,
        ["store"] = StoreBenchmark.Run,
        ["sim"] = SimulationBenchmark.Run,
        ["render"] = RenderBenchmark.Run,
        ["scene"] = SceneRenderBenchmark.Run,
        ["growth"] = GrowthBenchmark.Run,
        ["replay"] = ReplayBenchmark.Run,
    };

    private static int Main(string[] args)
    {
        var selected = args.Length == 0 ? Modes.Keys.ToList() : args.ToList();
        foreach (var mode in selected)
        {
            if (!Modes.TryGetValue(mode, out var run))
            {
                Console.Error.WriteLine($"Unknown mode '{mode}'. Modes: {string.Join(", ", Modes.Keys)}");
                return 2;
            }
            run().Print(Console.Out);
        }
        return 0;
    }
}
