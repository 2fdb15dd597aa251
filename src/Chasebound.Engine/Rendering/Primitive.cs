using Chasebound.Engine.Core;

namespace Chasebound.Engine.Rendering;

/// <summary>Makes a game object that draws one primitive mesh.</summary>
public static class Primitive
{
    /// <summary>A new object named <paramref name="name"/> with a renderer of the primitive and the given material.</summary>
    public static GameObject Create(PrimitiveType type, string name, Material? material = null) =>
        Create(type, MeshDetail.Full, name, material);

    /// <summary>As <see cref="Create(PrimitiveType, string, Material?)"/>, with a round primitive at a coarser level of detail.</summary>
    public static GameObject Create(PrimitiveType type, MeshDetail detail, string name, Material? material = null)
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Get(type, detail);
        renderer.sharedMaterial = material;
        return go;
    }
}
