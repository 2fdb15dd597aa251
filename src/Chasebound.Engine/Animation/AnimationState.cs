namespace Chasebound.Engine.Animation;

/// <summary>A clip as one <see cref="Animation"/> plays it: its own speed, position and wrap mode.</summary>
public sealed class AnimationState
{
    private float _speed = 1f;
    private float _time;

    internal AnimationState(AnimationClip clip, string name)
    {
        this.clip = clip;
        this.name = name;
        wrapMode = clip.wrapMode;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    public float length => clip.length;

    /// <summary>Playback rate: 2 plays the clip in half its length, a negative rate plays it backwards.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip '{name}' was given a speed that is not a number.");
    }

    /// <summary>Seconds into the clip; a looping clip wraps, so this stays below its length.</summary>
    public float time
    {
        get => _time;
        set => _time = float.IsFinite(value) ? Math.Max(0f, value) : throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip '{name}' was given a time that is not a number.");
    }

    /// <summary>The time as a fraction of the length (0 for a clip of no length).</summary>
    public float normalizedTime
    {
        get => length > 0f ? _time / length : 0f;
        set => time = value * length;
    }

    public WrapMode wrapMode { get; set; }

    /// <summary>True while this state is the one playing.</summary>
    public bool enabled { get; internal set; }
}
