namespace Chasebound.Engine.Audio;

/// <summary>One playing sound inside the software mixer: where it reads its clip, how loud, and its fade.</summary>
internal struct MixVoice
{
    public AudioClip? Clip;
    public object? Owner;
    public double Position;
    public double Step;
    public bool Loop;
    public bool OneShot;
    public bool FollowsListenerPause;

    /// <summary>A one-shot's own share of its source's gain (1 for a source's clip).</summary>
    public float Scale;

    /// <summary>The source's gain times <see cref="Scale"/>; <see cref="Gain"/> glides to it.</summary>
    public float TargetGain;
    public float Gain;

    /// <summary>0..1, shaped by a quarter sine; moves by <see cref="FadeStep"/> a sample toward <see cref="FadeTarget"/>.</summary>
    public float Fade;
    public float FadeStep;
    public float FadeTarget;

    /// <summary>Frees the voice when the fade reaches zero (otherwise it is held where it is).</summary>
    public bool EndsAtSilence;
    public bool Paused;
    public bool ListenerHeld;

    /// <summary>Output sample at which it started: the oldest voice is the first to go when room runs out.</summary>
    public long StartedAt;
    public int Generation;
    public bool Active;

    /// <summary>Fading out for good: already on its way, it no longer counts as sounding.</summary>
    public readonly bool Leaving => EndsAtSilence && FadeTarget == 0f;

    public readonly bool Held => Paused || ListenerHeld;
}
