using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Engine.Animation;

/// <summary>
/// Plays named clips on a model built from primitives: one clip at a time, switched at once with
/// <see cref="Play(string)"/> or blended over with <see cref="CrossFade"/>. It advances on scaled time in
/// LateUpdate, after the game's Update has chosen what to play, and sets the pose on the model's parts.
/// </summary>
public sealed class Animation : Behaviour
{
    // Slack so that whole frames land on a clip's end.
    private const float EndEpsilon = 1e-5f;

    private readonly List<AnimationState> _states = new(4);
    private Pose? _pose;
    private AnimationState? _current;
    private HashSet<string>? _reportedMissing;
    private float _fadeLength;
    private float _fadeElapsed;
    private bool _fading;
    private int _holdFrame = -1;

    /// <summary>The clip played by <see cref="Play()"/> and, with <see cref="playAutomatically"/>, when the object turns on.</summary>
    public AnimationClip? clip;

    public bool playAutomatically = true;

    public Pose pose => _pose ??= new Pose(transform);

    /// <summary>True while any clip plays.</summary>
    public bool isPlaying => _current is { enabled: true };

    public int clipCount => _states.Count;

    /// <summary>The state of the named clip, or null when there is none.</summary>
    public AnimationState? this[string name] => Find(name);

    /// <summary>Adds a clip under its own name, replacing any clip of that name.</summary>
    public void AddClip(AnimationClip newClip)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        AddClip(newClip, newClip.name);
    }

    public void AddClip(AnimationClip newClip, string newName)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        if (string.IsNullOrWhiteSpace(newName))
        {
            throw new ArgumentException("A clip needs a name to be played by.", nameof(newName));
        }
        RemoveClip(newName);
        _states.Add(new AnimationState(newClip, newName));
    }

    public void RemoveClip(string name)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].name == name)
            {
                if (ReferenceEquals(_states[i], _current))
                {
                    StopCurrent();
                    _current = null;
                }
                _states.RemoveAt(i);
                return;
            }
        }
    }

    public AnimationClip? GetClip(string name) => Find(name)?.clip;

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play() => clip is not null && Play(clip.name);

    /// <summary>Switches to the named clip at once and plays it from its start; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        var state = Lookup(name);
        if (state is null)
        {
            return false;
        }
        _fading = false;
        Begin(state);
        return true;
    }

    /// <summary>
    /// Blends from the pose on screen to the named clip over <paramref name="fadeLength"/> seconds. A clip that is
    /// already playing carries on; one that is not starts from its beginning.
    /// </summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = Lookup(name);
        if (state is null)
        {
            return false;
        }
        if (ReferenceEquals(state, _current) && state.enabled)
        {
            return true;
        }
        if (!float.IsFinite(fadeLength) || fadeLength <= 0f)
        {
            _fading = false;
        }
        else
        {
            pose.CaptureFrom();
            _fading = true;
            _fadeLength = fadeLength;
            _fadeElapsed = 0f;
        }
        Begin(state);
        return true;
    }

    /// <summary>True while the named clip is the one playing; a clip that plays once stops at its end.</summary>
    public bool IsPlaying(string name) => _current is { enabled: true } c && c.name == name;

    /// <summary>Stops playing, leaving the model in its last pose.</summary>
    public void Stop()
    {
        StopCurrent();
        _fading = false;
    }

    public void Stop(string name)
    {
        if (_current is not null && _current.name == name)
        {
            Stop();
        }
    }

    /// <summary>Sets the pose for where the playing clip stands now, without moving time on.</summary>
    public void Sample()
    {
        if (_current is { enabled: true } state)
        {
            ApplyPose(state, Weight());
        }
    }

    protected internal override void OnEnable() => PlayAutomatically();

    protected internal override void Start() => PlayAutomatically();

    protected internal override void LateUpdate()
    {
        var state = _current;
        if (state is null || !state.enabled)
        {
            return;
        }
        var runtime = gameObject.runtime;
        // Played during this frame: it starts now, so this frame's time does not count.
        var dt = _holdFrame == runtime.Time.FrameCount ? 0f : Time.deltaTime;
        Advance(state, dt);
    }

    private void Advance(AnimationState state, float dt)
    {
        var length = state.length;
        var time = state.time + (dt * state.speed);
        var ended = false;
        switch (state.wrapMode)
        {
            case WrapMode.Loop:
                if (length > 0f)
                {
                    time %= length;
                    if (time < 0f)
                    {
                        time += length;
                    }
                }
                else
                {
                    time = 0f;
                }
                break;
            case WrapMode.ClampForever:
                time = Math.Clamp(time, 0f, length);
                break;
            default:
                if (state.speed >= 0f ? time + EndEpsilon >= length : time <= EndEpsilon)
                {
                    ended = true;
                    time = state.speed >= 0f ? length : 0f;
                }
                break;
        }
        state.time = time;

        if (_fading)
        {
            _fadeElapsed += dt;
        }
        // A clip that ends mid-fade shows its real last frame, not a half-blended one.
        var weight = ended ? 1f : Weight();
        ApplyPose(state, weight);
        if (_fading && weight >= 1f)
        {
            _fading = false;
        }
        if (ended)
        {
            _fading = false;
            state.enabled = false;
            state.time = 0f;
        }
    }

    private float Weight() => _fading ? Math.Min(1f, _fadeElapsed / _fadeLength) : 1f;

    private void ApplyPose(AnimationState state, float weight)
    {
        var p = pose;
        p.BeginSample();
        var length = state.length;
        state.clip.SampleAnimation(p, length > 0f ? state.time / length : 1f);
        p.Apply(weight);
    }

    private void Begin(AnimationState state)
    {
        if (_current is not null && !ReferenceEquals(_current, state))
        {
            _current.enabled = false;
        }
        _current = state;
        state.enabled = true;
        state.time = state.speed < 0f ? state.length : 0f;
        var runtime = gameObject.runtime;
        _holdFrame = runtime.InFrame ? runtime.Time.FrameCount : -1;
    }

    private void StopCurrent()
    {
        if (_current is not null)
        {
            _current.enabled = false;
            _current.time = 0f;
        }
    }

    private void PlayAutomatically()
    {
        if (playAutomatically && clip is not null && !isPlaying)
        {
            Play(clip.name);
        }
    }

    private AnimationState? Find(string name)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].name == name)
            {
                return _states[i];
            }
        }
        return null;
    }

    private AnimationState? Lookup(string name)
    {
        var state = Find(name);
        if (state is null)
        {
            _reportedMissing ??= new HashSet<string>(StringComparer.Ordinal);
            // Once per name: a missing clip asked for every frame should not flood the log.
            if (_reportedMissing.Add(name))
            {
                Log.Warning($"'{this.name}' has no animation clip named '{name}' to play.");
            }
        }
        return state;
    }
}
