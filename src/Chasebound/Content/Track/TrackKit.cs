using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Engine.Rendering;

namespace Chasebound.Content.Track;

/// <summary>Small builders for the track's templates: boxes and shapes in a look, solids and tagged triggers.</summary>
public static class TrackKit
{
    /// <summary>A visible part (no collider), centred at <paramref name="center"/> in its parent's space.</summary>
    public static GameObject Part(Transform parent, string name, PrimitiveType shape, TrackLook look, Vector3 center, Vector3 size) =>
        SceneKit.Part(name, parent, shape, center, size, TrackMaterials.Get(look));

    public static GameObject Box(Transform parent, string name, TrackLook look, Vector3 center, Vector3 size) =>
        Part(parent, name, PrimitiveType.Cube, look, center, size);

    /// <summary>A box the runner stands on and bumps into.</summary>
    public static GameObject Solid(Transform parent, string name, TrackLook look, Vector3 center, Vector3 size)
    {
        var go = Box(parent, name, look, center, size);
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>An invisible trigger box with a tag.</summary>
    public static GameObject Trigger(Transform parent, string name, string tag, Vector3 center, Vector3 size)
    {
        var go = SceneKit.Node(name, parent, center);
        go.tag = tag;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    /// <summary>A trigger on a visible part, the part's own box.</summary>
    public static GameObject DeadlyBox(Transform parent, string name, string tag, TrackLook look, Vector3 center, Vector3 size)
    {
        var go = Box(parent, name, look, center, size);
        go.tag = tag;
        go.AddComponent<BoxCollider>().isTrigger = true;
        return go;
    }

    /// <summary>A box turned about its centre by Euler angles in degrees.</summary>
    public static GameObject Turned(GameObject go, Vector3 euler)
    {
        go.transform.localRotation = EulerMath.FromEuler(euler);
        return go;
    }
}
