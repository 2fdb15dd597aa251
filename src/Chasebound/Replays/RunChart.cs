using System.Globalization;
using System.Numerics;
using Chasebound.Content;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;

namespace Chasebound.Replays;

/// <summary>
/// The game-over popup's chart: this run's score over time as bars, the best run's as dots on the same scale,
/// and the moment of death as a red line with its cause. Drawn each time the popup opens.
/// </summary>
public sealed class RunChart : Behaviour
{
    public const int Columns = 40;

    private const float CauseWidth = 300f;

    private static readonly Color RunColor = Color.FromHex(0xFF9F1C);
    private static readonly Color BestColor = Color.FromHex(0x5CE1FF);
    private static readonly Color DeathColor = Color.FromHex(0xFF4D5E);

    private readonly Image[] _bars = new Image[Columns];
    private readonly Image[] _dots = new Image[Columns];
    private Image? _death;
    private Text? _cause;
    private Vector2 _size;

    /// <summary>Heights of this run's bars as last drawn, 0 to 1, for tests; NaN where the run had ended.</summary>
    public float[] RunHeights { get; } = new float[Columns];

    /// <summary>Where the death line stands, 0 to 1 across; NaN with no death.</summary>
    public float DeathAt { get; private set; } = float.NaN;

    public static RunChart Build(Transform parent, Vector2 position, Vector2 size)
    {
        var root = RunHudWidgets.Widget(parent, "RunChart", new Vector2(0.5f, 1f), size, position);
        RunHudWidgets.Plate(root, new Color(0f, 0f, 0f, 0.28f), 16f);
        var chart = root.AddComponent<RunChart>();
        chart._size = size;
        var column = size.X / Columns;
        for (var i = 0; i < Columns; i++)
        {
            var x = (i * column) + (column * 0.5f);
            chart._bars[i] = Box(root.transform, "Bar", new Vector2(x, 0f), new Vector2(column * 0.7f, 1f), RunColor, 2f);
            chart._dots[i] = Box(root.transform, "Best", new Vector2(x, 0f), new Vector2(column * 0.55f, column * 0.55f), BestColor, column * 0.3f);
        }
        chart._death = Box(root.transform, "Death", Vector2.Zero, new Vector2(4f, size.Y), DeathColor, 0f);
        var legend = RunHudWidgets.Widget(root.transform, "Legend", new Vector2(0.5f, 0f), new Vector2(size.X, 40f), new Vector2(0f, -26f));
        RunHudWidgets.Label(RunHudWidgets.Widget(legend.transform, "This", new Vector2(0f, 0.5f), new Vector2(150f, 40f), Vector2.Zero),
            "THIS RUN", 24, RunColor, bold: true, TextAnchor.MiddleLeft);
        RunHudWidgets.Label(RunHudWidgets.Widget(legend.transform, "BestRun", new Vector2(1f, 0.5f), new Vector2(150f, 40f), Vector2.Zero),
            "BEST RUN", 24, BestColor, bold: true, TextAnchor.MiddleRight);
        // The cause sits at the top of the chart beside the death line; Draw moves it to the line.
        chart._cause = RunHudWidgets.Label(RunHudWidgets.Widget(root.transform, "DeathCause", Vector2.Zero, new Vector2(CauseWidth, 30f),
            new Vector2(0f, size.Y - 32f)), "", 22, DeathColor, bold: true, TextAnchor.MiddleLeft);
        return chart;
    }

    protected override void OnEnable() => Draw(ReplayRecorder.Current);

    /// <summary>Draws the run <paramref name="recorder"/> is keeping beside the best run before it.</summary>
    public void Draw(ReplayRecorder? recorder)
    {
        var run = recorder?.Samples;
        var best = recorder?.BestRun?.Samples;
        // After the death only the revive offer ran: this run's line ends where the runner died.
        var runEnd = recorder?.Death is { } died ? died.Step : run is { Count: > 0 } ? run[^1].Step : 0;
        var bestEnd = best is { Count: > 0 } ? best[^1].Step : 0;
        var span = Math.Max(1, Math.Max(runEnd, bestEnd));
        var top = Math.Max(1, Math.Max(MaxScore(run), MaxScore(best)));
        var column = _size.X / Columns;
        for (var i = 0; i < Columns; i++)
        {
            var step = (i + 1) * span / Columns;
            var x = (i * column) + (column * 0.5f);
            var bar = _bars[i];
            var shown = run is not null && run.Count > 0 && step <= runEnd + (span / Columns);
            bar.gameObject.SetActive(shown);
            RunHeights[i] = float.NaN;
            if (shown)
            {
                var h = ScoreAt(run!, step) / (float)top;
                RunHeights[i] = h;
                Place(bar, new Vector2(x, 0f), new Vector2(column * 0.7f, MathF.Max(2f, h * _size.Y)));
            }
            var dot = _dots[i];
            var dotShown = best is not null && best.Count > 0 && step <= bestEnd + (span / Columns);
            dot.gameObject.SetActive(dotShown);
            if (dotShown)
            {
                var h = ScoreAt(best!, step) / (float)top;
                Place(dot, new Vector2(x, (h * _size.Y) - (column * 0.27f)), new Vector2(column * 0.55f, column * 0.55f));
            }
        }
        var death = recorder?.Death;
        DeathAt = death is { } d ? Math.Clamp(d.Step / (float)span, 0f, 1f) : float.NaN;
        _death!.gameObject.SetActive(death is not null);
        if (death is { } dd)
        {
            var x = DeathAt * _size.X;
            Place(_death, new Vector2(x, 0f), new Vector2(4f, _size.Y));
            var cause = _cause!;
            cause.text = string.Create(CultureInfo.InvariantCulture, $"{dd.Cause} · {dd.Step / 60f:0} s");
            // Right of the line, or left of it when the line is near the chart's right end.
            var right = x + 10f + CauseWidth <= _size.X;
            cause.alignment = right ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
            var rect = cause.GetComponent<UIRect>()!;
            rect.pivot = right ? Vector2.Zero : new Vector2(1f, 0f);
            rect.anchoredPosition = new Vector2(right ? x + 10f : x - 10f, _size.Y - 32f);
        }
        else
        {
            _cause!.text = string.Empty;
        }
    }

    private static int MaxScore(IReadOnlyList<ReplaySample>? samples)
    {
        var max = 0;
        if (samples is null)
        {
            return 0;
        }
        foreach (var s in samples)
        {
            max = Math.Max(max, s.Score);
        }
        return max;
    }

    private static int ScoreAt(IReadOnlyList<ReplaySample> samples, int step)
    {
        var score = 0;
        foreach (var s in samples)
        {
            if (s.Step > step)
            {
                break;
            }
            score = s.Score;
        }
        return score;
    }

    private static Image Box(Transform parent, string name, Vector2 position, Vector2 size, Color color, float corner)
    {
        var go = RunHudWidgets.Widget(parent, name, Vector2.Zero, size, position);
        var rect = go.GetComponent<UIRect>()!;
        rect.pivot = new Vector2(0.5f, 0f);
        var image = go.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = corner;
        image.raycastTarget = false;
        return image;
    }

    private static void Place(Image image, Vector2 position, Vector2 size)
    {
        var rect = image.GetComponent<UIRect>()!;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }
}
