using System.Numerics;

namespace Chasebound.Replays;

/// <summary>Where a recorded runner was at any step, between the samples the recording kept.</summary>
public sealed class GhostTrack
{
    private readonly IReadOnlyList<ReplaySample> _samples;
    private int _hint;

    public GhostTrack(IReadOnlyList<ReplaySample> samples) => _samples = samples;

    /// <summary>The step of the last sample: the ghost's run is over after it.</summary>
    public int LastStep => _samples.Count == 0 ? -1 : _samples[^1].Step;

    /// <summary>
    /// The position at <paramref name="step"/> (fractional), on the line between the samples around it; the first
    /// sample's before the first and false after the last.
    /// </summary>
    public bool TryPositionAt(float step, out Vector3 position)
    {
        position = default;
        if (_samples.Count == 0 || step > LastStep)
        {
            return false;
        }
        if (step <= _samples[0].Step)
        {
            position = _samples[0].Position;
            return true;
        }
        // Steps go forward, so the search starts from the last answer.
        if (_hint >= _samples.Count - 1 || _samples[_hint].Step > step)
        {
            _hint = 0;
        }
        while (_hint < _samples.Count - 2 && _samples[_hint + 1].Step <= step)
        {
            _hint++;
        }
        var a = _samples[_hint];
        var b = _samples[_hint + 1];
        var t = b.Step == a.Step ? 0f : (step - a.Step) / (b.Step - a.Step);
        position = Vector3.Lerp(a.Position, b.Position, Math.Clamp(t, 0f, 1f));
        return true;
    }
}
