namespace Chasebound.Engine.Animation;

/// <summary>A named motion of a given length. The characters are built from primitives, so a clip is code.</summary>
public sealed class AnimationClip
{
    private readonly AnimationSampler _sampler;

    public AnimationClip(string name, float length, WrapMode wrapMode, AnimationSampler sampler)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("An animation clip needs a name.", nameof(name));
        }
        if (!float.IsFinite(length) || length < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length of zero or more seconds.");
        }
        ArgumentNullException.ThrowIfNull(sampler);
        this.name = name;
        this.length = length;
        this.wrapMode = wrapMode;
        _sampler = sampler;
    }

    public string name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float length { get; }

    /// <summary>The wrap mode a new state of the clip starts with.</summary>
    public WrapMode wrapMode { get; }

    public bool isLooping => wrapMode == WrapMode.Loop;

    /// <summary>Writes the clip at <paramref name="normalizedTime"/> (clamped to 0..1) into <paramref name="pose"/>.</summary>
    public void SampleAnimation(Pose pose, float normalizedTime)
    {
        ArgumentNullException.ThrowIfNull(pose);
        _sampler(Math.Clamp(normalizedTime, 0f, 1f), pose);
    }

    public override string ToString() => $"{name} ({length:0.###} s, {wrapMode})";
}
