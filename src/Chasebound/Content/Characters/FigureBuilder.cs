using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Content.Characters;

/// <summary>
/// Makes the bones and primitive parts of a figure. Sizes are in world units (a ball's size is its diameters,
/// a limb runs between two points), and every part takes the shared material of its colour. Round parts use
/// coarser meshes than the full primitives: a figure is seen no bigger than about 300 pixels tall (the menu's
/// podium), where the full meshes' facets are far under a pixel. Each shape keeps one level, so parts of one
/// colour still draw as one batch a shape.
/// </summary>
internal sealed class FigureBuilder
{
    /// <summary>Balls: heads, hands, the chaser's hump and fists, whose outline shows.</summary>
    public const MeshDetail BallDetail = MeshDetail.Reduced;

    /// <summary>Limbs, the chest's pill and discs: seen across their width, a few dozen pixels at most.</summary>
    public const MeshDetail LimbDetail = MeshDetail.Low;

    private readonly CharacterMaterials _materials;

    public FigureBuilder(CharacterMaterials materials) => _materials = materials;

    /// <summary>An empty joint: its pivot is where the limb below it turns.</summary>
    public static Transform Bone(string name, Transform parent, Vector3 position, Vector3 eulerDegrees = default)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = position;
        t.localRotation = EulerMath.FromEuler(eulerDegrees);
        return t;
    }

    public GameObject Box(string name, Transform parent, Swatch swatch, Vector3 center, Vector3 size, Vector3 eulerDegrees = default) =>
        Part(PrimitiveType.Cube, MeshDetail.Full, name, parent, swatch, center, size, EulerMath.FromEuler(eulerDegrees));

    /// <summary>A sphere stretched to <paramref name="size"/> (its three diameters).</summary>
    public GameObject Ball(string name, Transform parent, Swatch swatch, Vector3 center, Vector3 size, Vector3 eulerDegrees = default) =>
        Part(PrimitiveType.Sphere, BallDetail, name, parent, swatch, center, size, EulerMath.FromEuler(eulerDegrees));

    public GameObject Ball(string name, Transform parent, Swatch swatch, Vector3 center, float diameter) =>
        Ball(name, parent, swatch, center, new Vector3(diameter));

    /// <summary>A capsule fitted to the box <paramref name="size"/>: rounded ends over its top and bottom quarters.</summary>
    public GameObject Pill(string name, Transform parent, Swatch swatch, Vector3 center, Vector3 size, Vector3 eulerDegrees = default) =>
        Part(PrimitiveType.Capsule, LimbDetail, name, parent, swatch, center, new Vector3(size.X, size.Y * 0.5f, size.Z), EulerMath.FromEuler(eulerDegrees));

    /// <summary>A rounded limb from <paramref name="from"/> to <paramref name="to"/>, ends included.</summary>
    public GameObject Limb(string name, Transform parent, Swatch swatch, Vector3 from, Vector3 to, float thickness) =>
        Span(PrimitiveType.Capsule, name, parent, swatch, from, to, new Vector2(thickness, thickness));

    /// <summary>A flat-ended rod from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public GameObject Rod(string name, Transform parent, Swatch swatch, Vector3 from, Vector3 to, float thickness) =>
        Span(PrimitiveType.Cylinder, name, parent, swatch, from, to, new Vector2(thickness, thickness));

    /// <summary>An upright disc or drum: <paramref name="diameter"/> across X and Z, <paramref name="height"/> along Y.</summary>
    public GameObject Disc(string name, Transform parent, Swatch swatch, Vector3 center, Vector2 diameter, float height, Vector3 eulerDegrees = default) =>
        Part(PrimitiveType.Cylinder, LimbDetail, name, parent, swatch, center, new Vector3(diameter.X, height * 0.5f, diameter.Y), EulerMath.FromEuler(eulerDegrees));

    private GameObject Span(PrimitiveType type, string name, Transform parent, Swatch swatch, Vector3 from, Vector3 to, Vector2 thickness)
    {
        var axis = to - from;
        var length = axis.Length();
        // Both long primitives are 2 units tall along Y.
        var size = new Vector3(thickness.X, Math.Max(length, 1e-4f) * 0.5f, thickness.Y);
        return Part(type, LimbDetail, name, parent, swatch, (from + to) * 0.5f, size, FromUp(axis));
    }

    private GameObject Part(PrimitiveType type, MeshDetail detail, string name, Transform parent, Swatch swatch, Vector3 center, Vector3 scale, Quaternion rotation)
    {
        var go = Primitive.Create(type, detail, name, _materials[swatch]);
        var t = go.transform;
        t.SetParent(parent, false);
        t.localPosition = center;
        t.localRotation = rotation;
        t.localScale = scale;
        return go;
    }

    /// <summary>The turn that takes +Y onto <paramref name="direction"/>.</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-10f)
        {
            return Quaternion.Identity;
        }
        var d = Vector3.Normalize(direction);
        var dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }
        if (dot < -0.99999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
