using System.Globalization;

namespace Chasebound.Bench;

/// <summary>
/// Figures of one benchmark mode: a table for people, then the same figures as name=value pairs on one line
/// so that runs can be compared by a script.
/// </summary>
internal sealed class BenchReport
{
    private readonly List<(string Name, double Value, string Unit, string Label)> _rows = new();

    public BenchReport(string title) => Title = title;

    public string Title { get; }

    public void Add(string name, double value, string unit, string label) => _rows.Add((name, value, unit, label));

    public void Print(TextWriter output)
    {
        output.WriteLine();
        output.WriteLine(Title);
        output.WriteLine(new string('-', Title.Length));
        var width = 0;
        foreach (var row in _rows)
        {
            width = Math.Max(width, row.Label.Length);
        }
        foreach (var row in _rows)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {row.Label.PadRight(width)}  {Format(row.Value),12} {row.Unit}"));
        }
        var pairs = new List<string>();
        foreach (var row in _rows)
        {
            pairs.Add(string.Create(CultureInfo.InvariantCulture, $"{row.Name}={Format(row.Value)}"));
        }
        output.WriteLine(string.Join(' ', pairs));
    }

    private static string Format(double v) =>
        Math.Abs(v) >= 100 || v == Math.Floor(v) ? v.ToString("0.#", CultureInfo.InvariantCulture) : v.ToString("0.###", CultureInfo.InvariantCulture);
}
