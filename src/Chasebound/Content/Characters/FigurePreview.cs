using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Content.Characters;

/// <summary>For tests and tools: counts what a figure is made of, and lines every figure up to look at.</summary>
public static class FigurePreview
{
    /// <summary>Counts the parts, materials, batches and bones under <paramref name="root"/>.</summary>
    public static FigureSummary Measure(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        var materials = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        var batches = new HashSet<(int Mesh, int Material)>();
        var parts = 0;
        var bounds = new Bounds(root.transform.position, Vector3.Zero);
        foreach (var r in renderers)
        {
            if (r.mesh is null)
            {
                continue;
            }
            var material = r.sharedMaterial;
            if (material is not null)
            {
                materials.Add(material);
            }
            batches.Add((r.mesh.Id, material?.Id ?? 0));
            var box = r.bounds;
            if (parts == 0)
            {
                bounds = box;
            }
            else
            {
                bounds.Encapsulate(box);
            }
            parts++;
        }
        var bones = 0;
        foreach (var name in CharacterBones.body)
        {
            bones += root.transform.FindDeep(name) is null ? 0 : 1;
        }
        foreach (var name in CharacterBones.accessories)
        {
            bones += root.transform.FindDeep(name) is null ? 0 : 1;
        }
        return new FigureSummary
        {
            partCount = parts,
            materialCount = materials.Count,
            batchCount = batches.Count,
            boneCount = bones,
            bounds = bounds,
        };
    }

    /// <summary>
    /// Builds the seven runners side by side along X, <paramref name="spacing"/> apart and centred on the
    /// returned root, with the chaser behind them; everything faces +Z.
    /// </summary>
    public static GameObject LineUp(Transform? parent = null, float spacing = 1.3f, bool withChaser = true)
    {
        var root = new GameObject("Line-up");
        if (parent is not null)
        {
            root.transform.SetParent(parent, false);
        }
        for (var i = 0; i < CharacterFigures.Count; i++)
        {
            var figure = CharacterFigures.Build(i, root.transform);
            figure.transform.localPosition = new Vector3((i - ((CharacterFigures.Count - 1) * 0.5f)) * spacing, 0f, 0f);
        }
        if (withChaser)
        {
            var chaser = ChaserFigure.Build(root.transform);
            chaser.transform.localPosition = new Vector3(0f, 0f, -3f);
        }
        return root;
    }
}
