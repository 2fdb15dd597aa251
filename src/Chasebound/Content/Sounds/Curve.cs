using System.Runtime.CompilerServices;

namespace Chasebound.Content.Sounds;

/// <summary>Breakpoints (time, value) joined by smooth steps: pitch glides, filter sweeps, vowel shapes.</summary>
internal sealed class Curve
{
    private readonly double[] _times;
    private readonly double[] _values;
    private int _segment = 1;

    /// <param name="points">Time and value pairs, times ascending.</param>
    public Curve(params double[] points)
    {
        if (points.Length < 2 || points.Length % 2 != 0)
        {
            throw new ArgumentException("A curve needs time and value pairs.", nameof(points));
        }
        _times = new double[points.Length / 2];
        _values = new double[points.Length / 2];
        for (var i = 0; i < _times.Length; i++)
        {
            _times[i] = points[2 * i];
            _values[i] = points[(2 * i) + 1];
        }
    }

    /// <summary>The value at <paramref name="t"/>; fastest when asked in time order, as synthesis does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double At(double t)
    {
        if (t <= _times[0])
        {
            return _values[0];
        }
        if (t >= _times[^1])
        {
            return _values[^1];
        }
        var i = _segment < _times.Length && t >= _times[_segment - 1] ? _segment : 1;
        while (t >= _times[i])
        {
            i++;
        }
        _segment = i;
        var x = (t - _times[i - 1]) / (_times[i] - _times[i - 1]);
        return _values[i - 1] + ((_values[i] - _values[i - 1]) * Synth.SmoothStep(x));
    }
}
