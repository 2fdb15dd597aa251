using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Content;

/// <summary>Small builders shared by the scene and template code.</summary>
public static class SceneKit
{
    public static GameObject Node(string name, Transform? parent = null, Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A visible primitive part (no collider), positioned and sized in its parent's space.</summary>
    public static GameObject Part(string name, Transform? parent, PrimitiveType shape, Vector3 localPosition, Vector3 size, Material material)
    {
        var go = Node(name, parent, localPosition);
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Get(shape);
        r.sharedMaterial = material;
        return go;
    }
}
