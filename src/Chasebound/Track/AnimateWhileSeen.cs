using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Track;

/// <summary>
/// Lets the animators of a prop (spinners, movers, a scrolling texture) run only while a renderer of the prop can
/// be seen, so scenery far down the track or behind the camera costs nothing. It listens to the renderers instead
/// of asking every frame. What they animate is only looked at, never run into, so a prop that stood still while
/// out of view carries on from where it was. Add it once the prop's renderers are made, and after its animators:
/// each has had its start by the time it is switched off. An animator that switches a watched renderer off itself
/// cannot be gated by it.
/// </summary>
public sealed class AnimateWhileSeen : Behaviour
{
    public Behaviour[] animators = [];

    private MeshRenderer[] _watched = [];
    private Action<bool>? _onSeen;
    private int _seen;

    /// <summary>Gates <paramref name="animators"/> by what can be seen of <paramref name="prop"/> and below it.</summary>
    public static AnimateWhileSeen Gate(GameObject prop, params Behaviour[] animators)
    {
        var gate = prop.AddComponent<AnimateWhileSeen>();
        gate.animators = animators;
        return gate;
    }

    // The renderers are found as the prop is made, so a prop kept in a pool is ready before its first use.
    protected override void Awake()
    {
        _onSeen = Seen;
        _watched = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        foreach (var r in _watched)
        {
            r.visibilityChanged += _onSeen;
            if (r.isVisible)
            {
                _seen++;
            }
        }
    }

    // Not before: each animator has had its own start by now.
    protected override void Start() => Apply();

    protected override void OnDestroy()
    {
        if (_onSeen is null)
        {
            return;
        }
        foreach (var r in _watched)
        {
            r.visibilityChanged -= _onSeen;
        }
    }

    private void Seen(bool visible)
    {
        _seen = Math.Max(0, _seen + (visible ? 1 : -1));
        Apply();
    }

    private void Apply()
    {
        var on = _seen > 0;
        foreach (var a in animators)
        {
            if (a != null)
            {
                a.enabled = on;
            }
        }
    }
}
