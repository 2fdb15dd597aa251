namespace Chasebound.Engine.Audio;

/// <summary>
/// Measures a mix as it is rendered: its peak, the largest jump between two neighbouring samples (a click
/// shows as one), and samples over full scale; optionally keeps the first seconds for a listen.
/// </summary>
public sealed class MixMeter : IMixSink
{
    private readonly float[] _kept;
    private float _lastLeft;
    private float _lastRight;

    /// <param name="keepFrames">Stereo frames of the start of the mix to keep (0: none).</param>
    public MixMeter(int keepFrames = 0) => _kept = new float[Math.Max(0, keepFrames) * SoftwareMixer.Channels];

    public long Frames { get; private set; }

    public float Peak { get; private set; }

    public double PeakDb => Loudness.ToDb(Peak);

    /// <summary>Frame at which <see cref="Peak"/> happened.</summary>
    public long PeakAt { get; private set; }

    /// <summary>The largest difference between two neighbouring samples of one channel.</summary>
    public float LargestStep { get; private set; }

    /// <summary>Frame at which <see cref="LargestStep"/> happened.</summary>
    public long LargestStepAt { get; private set; }

    /// <summary>Samples whose magnitude went over 1.</summary>
    public int Overs { get; private set; }

    /// <summary>The kept start of the mix, interleaved stereo.</summary>
    public ReadOnlySpan<float> Kept => _kept.AsSpan(0, (int)Math.Min(_kept.Length, Frames * SoftwareMixer.Channels));

    public void Write(ReadOnlySpan<float> frames)
    {
        var start = Frames * SoftwareMixer.Channels;
        if (start < _kept.Length)
        {
            var count = (int)Math.Min(frames.Length, _kept.Length - start);
            frames[..count].CopyTo(_kept.AsSpan((int)start));
        }
        for (var i = 0; i + 1 < frames.Length; i += 2)
        {
            var left = frames[i];
            var right = frames[i + 1];
            var step = Math.Max(Math.Abs(left - _lastLeft), Math.Abs(right - _lastRight));
            if (step > LargestStep)
            {
                LargestStep = step;
                LargestStepAt = Frames + (i / 2);
            }
            var magnitude = Math.Max(Math.Abs(left), Math.Abs(right));
            if (magnitude > Peak)
            {
                Peak = magnitude;
                PeakAt = Frames + (i / 2);
            }
            Overs += (Math.Abs(left) > 1f ? 1 : 0) + (Math.Abs(right) > 1f ? 1 : 0);
            _lastLeft = left;
            _lastRight = right;
        }
        Frames += frames.Length / SoftwareMixer.Channels;
    }
}
