using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Engine.Rendering;

namespace Chasebound.Content;

/// <summary>
/// A long straight stretch to run on until the platform stream lays the real track: slabs of stone with
/// raised edges, each a short box so that the world bend can curve the whole length.
/// </summary>
public static class StraightTrack
{
    public const float Width = 12f;
    public const float SlabLength = 10f;
    public const int Slabs = 400;

    public static GameObject Build()
    {
        var root = SceneKit.Node("Track");
        for (var i = 0; i < Slabs; i++)
        {
            var z = (i * SlabLength) - 20f + (SlabLength / 2f);
            var slab = SceneKit.Part("Slab", root.transform, PrimitiveType.Cube, new Vector3(0f, -0.5f, z),
                new Vector3(Width, 1f, SlabLength - 0.15f), i % 2 == 0 ? Materials.TrackTop : Materials.TrackStripe);
            slab.AddComponent<BoxCollider>();
            _ = SceneKit.Part("EdgeL", root.transform, PrimitiveType.Cube, new Vector3(-(Width / 2f) - 0.3f, -0.2f, z),
                new Vector3(0.6f, 1.4f, SlabLength), Materials.TrackEdge);
            _ = SceneKit.Part("EdgeR", root.transform, PrimitiveType.Cube, new Vector3((Width / 2f) + 0.3f, -0.2f, z),
                new Vector3(0.6f, 1.4f, SlabLength), Materials.TrackEdge);
        }
        // The ground far below: falling onto it ends a run, so it must read as far away and deadly-soft green.
        _ = SceneKit.Part("Ground", root.transform, PrimitiveType.Plane, new Vector3(0f, -14f, 1980f), new Vector3(120f, 1f, 420f), Materials.Ground);
        return root;
    }
}
