/*
 * Collects what a run's tests measure and which of their checks failed, echoing each to the
 * console as it arrives. Finish closes the run by printing the verdict and the summary, and turns
 * the failure count into the process exit code.
 */
using System.Globalization;

namespace Chasebound.Soak;

/// <summary>Failures and figures of one soak run; the last line holds the figures as name=value pairs.</summary>
internal sealed class Report
{
    private readonly List<string> _failures = [];
    private readonly List<(string Name, string Value)> _figures = [];

    public int Failures => _failures.Count;

    public void Fail(string what)
    {
        _failures.Add(what);
        Console.WriteLine($"   FAIL {what}");
    }

    /// <summary>
    /// The message is built by the caller even when the check holds; only a failed check records
    /// it, and the run carries on.
    /// </summary>
    public void Check(bool ok, string what)
    {
        if (!ok)
        {
            Fail(what);
        }
    }

    public void Figure(string name, double value, string format = "0.##")
    {
        // The invariant culture keeps a decimal point on any machine, so the summary reads the
        // same everywhere.
        var text = value.ToString(format, CultureInfo.InvariantCulture);
        _figures.Add((name, text));
        Console.WriteLine($"   {name} = {text}");
    }

    public int Finish(TimeSpan took)
    {
        Figure("soak_seconds", took.TotalSeconds, "0.0");
        Console.WriteLine(_failures.Count == 0 ? "PASS: every check held" : $"FAILED: {_failures.Count} check(s)");
        Console.WriteLine(string.Join(' ', _figures.Select(f => $"{f.Name}={f.Value}")) + $" failures={_failures.Count}");
        return _failures.Count == 0 ? 0 : 1;
    }
}
