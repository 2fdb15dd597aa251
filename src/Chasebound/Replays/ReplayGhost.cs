using System.Numerics;
using Chasebound.Content;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.Storage;

namespace Chasebound.Replays;

/// <summary>
/// The best run's runner, drawn see-through where it was at this moment of that run, so the player sees
/// whether they are ahead. It only shows; it touches nothing.
/// </summary>
public sealed class ReplayGhost : Behaviour
{
    /// <summary>The stored switch of the menu's ghost toggle: 1 shows the ghost (the default), 0 hides it.</summary>
    public const string EnabledKey = "ghostRunner";

    private static Material? s_body;

    private GhostTrack? _track;
    private GameObject? _figure;
    private int _steps;

    public static bool Enabled
    {
        get => Prefs.GetInt(EnabledKey, 1) != 0;
        set => Prefs.SetInt(EnabledKey, value ? 1 : 0);
    }

    /// <summary>The ghost of the run under way; null when none shows.</summary>
    public static ReplayGhost? Instance { get; private set; }

    /// <summary>Steps of the run so far, the ghost's clock.</summary>
    public int Steps => _steps;

    public bool Visible => _figure?.activeSelf == true;

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        Instance = null;
        s_body = null;
    }

    private static Material Body => s_body ??= new Material("Ghost", new Color(0.45f, 0.9f, 1f, 0.45f)) { emission = new Color(0.25f, 0.6f, 0.8f) };

    public static ReplayGhost Create(ReplayFile best)
    {
        var root = new GameObject("ReplayGhost");
        var ghost = root.AddComponent<ReplayGhost>();
        ghost._track = new GhostTrack(best.Samples);
        ghost._figure = Figure(root.transform);
        Instance = ghost;
        ghost.Place(0f);
        return ghost;
    }

    /// <summary>Where the best run's runner was at <paramref name="step"/>; false once its run had ended.</summary>
    public bool TryPositionAt(float step, out Vector3 position)
    {
        position = default;
        return _track is not null && _track.TryPositionAt(step, out position);
    }

    protected override void Update()
    {
        // Both runs count the same steps from the scene's start; the recorder has already counted this one.
        _steps = ReplayRecorder.Current?.Steps ?? _steps + 1;
        Place(_steps - 1);
    }

    private void Place(float step)
    {
        if (_figure is null)
        {
            return;
        }
        var shown = TryPositionAt(step, out var position);
        if (_figure.activeSelf != shown)
        {
            _figure.SetActive(shown);
        }
        if (shown)
        {
            transform.position = position;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static GameObject Figure(Transform parent)
    {
        var figure = SceneKit.Node("GhostFigure", parent, Vector3.Zero);
        var t = figure.transform;
        SceneKit.Part("GhostBody", t, PrimitiveType.Capsule, new Vector3(0f, 1f, 0f), new Vector3(0.7f, 0.55f, 0.5f), Body);
        SceneKit.Part("GhostHead", t, PrimitiveType.Sphere, new Vector3(0f, 1.85f, 0f), new Vector3(0.5f), Body);
        SceneKit.Part("GhostLeftLeg", t, PrimitiveType.Cube, new Vector3(-0.17f, 0.3f, 0f), new Vector3(0.2f, 0.6f, 0.25f), Body);
        SceneKit.Part("GhostRightLeg", t, PrimitiveType.Cube, new Vector3(0.17f, 0.3f, 0f), new Vector3(0.2f, 0.6f, 0.25f), Body);
        SceneKit.Part("GhostLeftArm", t, PrimitiveType.Cube, new Vector3(-0.47f, 1.15f, 0f), new Vector3(0.16f, 0.6f, 0.2f), Body);
        SceneKit.Part("GhostRightArm", t, PrimitiveType.Cube, new Vector3(0.47f, 1.15f, 0f), new Vector3(0.16f, 0.6f, 0.2f), Body);
        return figure;
    }
}
