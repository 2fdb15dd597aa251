using System.Globalization;

namespace Chasebound.Bench;

/// <summary>The options that may follow the modes: <c>--rounds N</c>, <c>--minutes N</c>, <c>--baseline DIR</c>.</summary>
internal sealed class BenchOptions
{
    /// <summary>Cold starts of each program in the startup mode.</summary>
    public int? Rounds { get; private init; }

    /// <summary>Minutes of play in the memory mode.</summary>
    public double? Minutes { get; private init; }

    /// <summary>The output folder of another build of the game, started in turn with this one.</summary>
    public string? Baseline { get; private init; }

    /// <summary>Splits the arguments into modes and options; null with <paramref name="error"/> set when one is wrong.</summary>
    public static BenchOptions? Parse(IReadOnlyList<string> args, List<string> modes, out string? error)
    {
        int? rounds = null;
        double? minutes = null;
        string? baseline = null;
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (!a.StartsWith("--", StringComparison.Ordinal))
            {
                modes.Add(a);
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{a} needs a value";
                return null;
            }
            var value = args[++i];
            switch (a)
            {
                case "--rounds" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    rounds = n;
                    break;
                case "--minutes" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 && m <= 24 * 60:
                    minutes = m;
                    break;
                case "--baseline":
                    baseline = value;
                    break;
                default:
                    error = $"'{a} {value}' is not an option here (--rounds N, --minutes N, --baseline DIR)";
                    return null;
            }
        }
        return new BenchOptions { Rounds = rounds, Minutes = minutes, Baseline = baseline };
    }
}
