using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Content.Track;

/// <summary>
/// The single obstacles a piece may be given, each built around <see cref="DemandZ"/> ahead of its marker and
/// spanning the whole track, so the move it asks for is the only way past: a low gate to slide under, a strip
/// of spikes to jump, or nothing at all.
/// </summary>
public static class ObstacleTemplates
{
    /// <summary>Distance from the obstacle's origin (the piece's marker) to the thing the runner must pass.</summary>
    public const float DemandZ = 50f;

    /// <summary>The underside of the slide gate: above a rolling runner, below a standing one's head.</summary>
    public const float GateClearance = 1.25f;

    /// <summary>Depth of the spike strip along the track; a jump at the lowest speed clears it with room to spare.</summary>
    public const float SpikeDepth = 5f;

    public const float SpikeHeight = 1f;

    public static readonly Prefab HurdleBar = new("HurdleBar", BuildHurdleBar);
    public static readonly Prefab SpikeStrip = new("SpikeStrip", BuildSpikeStrip);
    public static readonly Prefab Clear = new("Clear", BuildClear);

    /// <summary>
    /// A gate with a low red bar and red and white slats above it up to a beam no jump reaches: it reads as a
    /// fence with a gap at the bottom.
    /// </summary>
    private static GameObject BuildHurdleBar()
    {
        var root = SceneKit.Node("HurdleBar");
        var t = root.transform;
        const float z = DemandZ;
        foreach (var side in new[] { -1f, 1f })
        {
            _ = TrackKit.Box(t, "Post", TrackLook.HurdleWhite, new Vector3(side * 6.75f, 4.6f, z), new Vector3(0.7f, 9.2f, 0.7f));
        }
        _ = TrackKit.Box(t, "Bar", TrackLook.HurdleRed, new Vector3(0f, GateClearance + 0.4f, z), new Vector3(13.2f, 0.8f, 0.5f));
        // Thin see-through slats with wide gaps: the track behind stays in view, and the following camera passes between them.
        for (var i = 0; i < 4; i++)
        {
            var look = i % 2 == 0 ? TrackLook.HurdleSlatWhite : TrackLook.HurdleSlatRed;
            _ = TrackKit.Box(t, "Slat", look, new Vector3(0f, 3f + (i * 1.2f), z), new Vector3(13.2f, 0.35f, 0.25f));
        }
        _ = TrackKit.Box(t, "Beam", TrackLook.HurdleRed, new Vector3(0f, 8.7f, z), new Vector3(14.4f, 0.9f, 0.8f));
        // From the bar up past the top of any jump: only a slide gets under it.
        _ = TrackKit.Trigger(t, "HurdleTrigger", TrackTags.Hurdles, new Vector3(0f, (GateClearance + 9.2f) / 2f, z),
            new Vector3(13.2f, 9.2f - GateClearance, 0.8f));
        return root;
    }

    /// <summary>Steel spikes on an orange plate with striped edges, and a flag on a pole at each side, seen from far off.</summary>
    private static GameObject BuildSpikeStrip()
    {
        var root = SceneKit.Node("SpikeStrip");
        var t = root.transform;
        const float z0 = DemandZ - (SpikeDepth / 2f);
        const float zc = DemandZ;
        _ = TrackKit.Box(t, "Plate", TrackLook.SpikePlate, new Vector3(0f, 0.06f, zc), new Vector3(12f, 0.12f, SpikeDepth));
        _ = TrackKit.Box(t, "EdgeNear", TrackLook.Hazard, new Vector3(0f, 0.08f, z0 - 0.3f), new Vector3(12f, 0.16f, 0.6f));
        _ = TrackKit.Box(t, "EdgeFar", TrackLook.Hazard, new Vector3(0f, 0.08f, z0 + SpikeDepth + 0.3f), new Vector3(12f, 0.16f, 0.6f));
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 7; col++)
            {
                var x = -5.1f + (col * 1.7f) + (row == 1 ? 0.85f : 0f);
                if (x > 5.5f)
                {
                    continue;
                }
                var spike = TrackKit.Box(t, "Spike", TrackLook.Steel, new Vector3(x, 0.5f, z0 + 0.9f + (row * 1.6f)), new Vector3(0.5f, 0.5f, 0.5f));
                spike.transform.localRotation = EulerMath.FromEuler(45f, 0f, 45f);
            }
        }
        foreach (var side in new[] { -1f, 1f })
        {
            _ = TrackKit.Box(t, "FlagPole", TrackLook.Steel, new Vector3(side * 7.3f, 2.4f, zc), new Vector3(0.25f, 4.8f, 0.25f));
            _ = TrackKit.Box(t, "Flag", TrackLook.HurdleRed, new Vector3(side * 6.5f, 4.2f, zc), new Vector3(1.5f, 1f, 0.1f));
        }
        _ = TrackKit.Trigger(t, "SpikeTrigger", TrackTags.Trap, new Vector3(0f, SpikeHeight / 2f, zc), new Vector3(12.4f, SpikeHeight, SpikeDepth));
        return root;
    }

    /// <summary>No obstacle: two banner poles beside the track, a breather.</summary>
    private static GameObject BuildClear()
    {
        var root = SceneKit.Node("Clear");
        Scenery.BannerPole(root.transform, new Vector3(-8.5f, 0f, DemandZ), -1f);
        Scenery.BannerPole(root.transform, new Vector3(8.5f, 0f, DemandZ), 1f);
        return root;
    }
}
