namespace Chasebound.Engine.Audio;

/// <summary>
/// Keeps the summed output under full scale. A look-ahead peak limiter (both channels together) brings the
/// gain down smoothly before a peak arrives and lets it back up slowly, so a busy moment is turned down
/// instead of clipped; a soft knee after it catches whatever the gain was still too slow for, and bounds
/// every sample below <see cref="Ceiling"/>. Below <see cref="Threshold"/> the signal passes untouched, only
/// delayed by the look-ahead.
/// </summary>
public sealed class SoftLimiter
{
    /// <summary>Where the gain starts to come down: -1 dBFS.</summary>
    public const float Threshold = 0.891f;

    /// <summary>Nothing leaves the limiter louder than this (-0.2 dBFS).</summary>
    public const float Ceiling = 0.977f;

    /// <summary>Where the soft knee begins, a little above the threshold.</summary>
    private const float Knee = 0.92f;

    private readonly float[] _delayLeft;
    private readonly float[] _delayRight;
    private readonly int _lookAhead;
    private readonly float _attack;
    private readonly float _release;
    private int _cursor;
    private float _hold = 1f;
    private int _holdLeft;
    private float _gain = 1f;

    public SoftLimiter(int sampleRate, double lookAheadSeconds = 0.0015, double releaseSeconds = 0.08)
    {
        _lookAhead = Math.Max(1, (int)Math.Round(lookAheadSeconds * sampleRate));
        _delayLeft = new float[_lookAhead];
        _delayRight = new float[_lookAhead];
        // A fifth of the look-ahead per time constant: the gain is all but there when the peak comes out.
        _attack = (float)(1 - Math.Exp(-5.0 / _lookAhead));
        _release = (float)(1 - Math.Exp(-1.0 / (releaseSeconds * sampleRate)));
    }

    /// <summary>Frames of delay that the look-ahead adds.</summary>
    public int Latency => _lookAhead;

    /// <summary>The gain applied now (1 when idle).</summary>
    public float Gain => _gain;

    /// <summary>Limits one stereo frame in place.</summary>
    public void Process(ref float left, ref float right)
    {
        var peak = Math.Max(Math.Abs(left), Math.Abs(right));
        var needed = peak > Threshold ? Threshold / peak : 1f;
        // The lowest gain any frame in the look-ahead needs, held until it has gone out.
        if (needed <= _hold)
        {
            _hold = needed;
            _holdLeft = _lookAhead;
        }
        else if (--_holdLeft <= 0)
        {
            _hold = needed;
        }
        _gain += (_hold - _gain) * (_hold < _gain ? _attack : _release);

        var outLeft = _delayLeft[_cursor];
        var outRight = _delayRight[_cursor];
        _delayLeft[_cursor] = left;
        _delayRight[_cursor] = right;
        _cursor = _cursor + 1 == _lookAhead ? 0 : _cursor + 1;
        left = Soft(outLeft * _gain);
        right = Soft(outRight * _gain);
    }

    public void Reset()
    {
        Array.Clear(_delayLeft);
        Array.Clear(_delayRight);
        _cursor = 0;
        _hold = 1f;
        _holdLeft = 0;
        _gain = 1f;
    }

    /// <summary>Straight up to the knee, then bending smoothly (same slope at the knee) toward the ceiling.</summary>
    internal static float Soft(float x)
    {
        var magnitude = Math.Abs(x);
        if (magnitude <= Knee)
        {
            return x;
        }
        const float room = Ceiling - Knee;
        var bent = Knee + (room * MathF.Tanh((magnitude - Knee) / room));
        return x < 0 ? -bent : bent;
    }
}
