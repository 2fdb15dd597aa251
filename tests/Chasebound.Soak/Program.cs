using System.Diagnostics;
using System.Globalization;

namespace Chasebound.Soak;

/// <summary>
/// dotnet run -c Release --project tests/Chasebound.Soak -- [kill|fuzz|damaged|autoplay ...] [--long] [--seed N]
/// Without a mode the short forms of kill, fuzz and damaged run; --long makes the fuzz 30 simulated minutes and adds
/// two simulated hours of autoplay. Exit code 0 when every check held, 1 when one failed, 2 for a bad command line.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length >= 1 && args[0] == AutoplayChild.Mode)
        {
            return AutoplayChild.Run(args);
        }
        var modes = new List<string>();
        var longForm = false;
        var seed = 1;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--long":
                    longForm = true;
                    break;
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                case "kill" or "fuzz" or "damaged" or "autoplay":
                    modes.Add(args[i]);
                    break;
                default:
                    Console.Error.WriteLine($"soak: unknown argument \"{args[i]}\"; modes are kill, fuzz, damaged, autoplay; options --long, --seed N");
                    return 2;
            }
        }
        if (modes.Count == 0)
        {
            modes.AddRange(["damaged", "kill", "fuzz"]);
            if (longForm)
            {
                modes.Add("autoplay");
            }
        }

        var report = new Report();
        var clock = Stopwatch.StartNew();
        foreach (var mode in modes)
        {
            var started = clock.Elapsed;
            Console.WriteLine($"== {mode}{(longForm ? " (long)" : "")}");
            switch (mode)
            {
                case "kill":
                    KillTest.Run(report, seed, longForm ? 300 : 30);
                    break;
                case "fuzz":
                    InputFuzz.Run(report, seed, longForm ? 30 * 60 : 5 * 60);
                    break;
                case "damaged":
                    DamagedFileTable.Run(report);
                    break;
                default:
                    LongAutoplay.Run(report, seed, longForm ? 2 * 3600 : 10 * 60);
                    break;
            }
            Console.WriteLine($"   {mode} took {(clock.Elapsed - started).TotalSeconds:0.0} s");
        }
        return report.Finish(clock.Elapsed);
    }
}
