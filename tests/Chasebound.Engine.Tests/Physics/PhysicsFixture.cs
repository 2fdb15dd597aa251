using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;

namespace Chasebound.Engine.Tests.Physics;

/// <summary>Builders for the small physics scenes the tests use; objects go straight into the running world.</summary>
internal static class PhysicsFixture
{
    public const float Step = 0.02f;

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A floor slab whose top face is at <paramref name="top"/>, from z0 to z1 and 40 units wide.</summary>
    public static BoxCollider Floor(float z0, float z1, float top = 0f, float thickness = 1f) =>
        Box($"floor {z0}", new Vector3(0f, top - (thickness * 0.5f), (z0 + z1) * 0.5f), new Vector3(40f, thickness, z1 - z0));

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return sphere;
    }

    /// <summary>A controller 2 high with radius 0.5 whose feet are at <paramref name="feet"/>.</summary>
    public static CharacterController Controller(string name, Vector3 feet)
    {
        var go = new GameObject(name) { tag = "Player" };
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.center = new Vector3(0f, 1f, 0f);
        return cc;
    }

    /// <summary>Rest height of the feet on ground at y = 0: the controller keeps its skin of air.</summary>
    public static float RestHeight(CharacterController cc) => cc.skinWidth;
}
