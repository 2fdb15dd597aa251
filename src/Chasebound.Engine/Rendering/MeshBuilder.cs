/*
 * Generates vertex and index data for the cube, quad, plane, sphere, capsule and cylinder, which
 * Mesh.CreateShared stores as shared meshes. A static method per shape creates a fresh builder,
 * appends vertices through Add, joins them through QuadFace or Triangle, and ends with Build.
 * Vertices must be added before the triangles that use them, because Triangle reads their
 * positions and normals to choose the winding. Round shapes lay down rings of equal vertex count,
 * top to bottom or bottom to top, and StitchRings connects neighbours by index arithmetic alone.
 */
using System.Numerics;

namespace Chasebound.Engine.Rendering;

/// <summary>Builds the primitive meshes. Every triangle is wound from its normal, so no shape can get it wrong.</summary>
internal sealed class MeshBuilder
{
    private readonly int _segments;
    private readonly int _rings;

    /// <summary>
    /// Parallel lists: entry k of the positions, normals and texture coordinates describes vertex
    /// k, so they must grow together, as they do in Add.
    /// </summary>
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<ushort> _i = new();
    private readonly MeshDetail _detail;

    /// <summary>
    /// Cube, Quad and Plane take the default level, and their ids therefore land in the Full slots
    /// that Mesh.Get falls back to.
    /// </summary>
    private MeshBuilder(MeshDetail detail = MeshDetail.Full)
    {
        _detail = detail;
        // Segments stay a multiple of four and rings even, so the widest points of every shape are vertices
        // and its bounds are the same at every level.
        (_segments, _rings) = detail switch
        {
            MeshDetail.Reduced => (16, 12),
            MeshDetail.Low => (12, 8),
            _ => (24, 16),
        };
    }

    private int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _v.Add(position);
        _n.Add(normal);
        _uv.Add(uv);
        return _v.Count - 1;
    }

    /// <summary>Adds a triangle facing along its vertices' normals; degenerate ones (at poles) are dropped.</summary>
    private void Triangle(int a, int b, int c)
    {
        var cross = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        // The threshold is above zero because sin(MathF.PI) is not exactly 0 in floats, so the
        // bottom pole's vertices differ by a tiny amount instead of coinciding.
        if (cross.LengthSquared() < 1e-12f)
        {
            return;
        }
        // Only the sign of the dot product matters, so the sum is not normalised. Swapping two
        // corners leaves the cross product pointing against the normal, the winding Mesh promises.
        var normal = _n[a] + _n[b] + _n[c];
        if (Vector3.Dot(cross, normal) > 0f)
        {
            (b, c) = (c, b);
        }
        // The casts would wrap silently past 65535; the largest mesh here, the full capsule, has
        // 18 rings of 25, or 450 vertices.
        _i.Add((ushort)a);
        _i.Add((ushort)b);
        _i.Add((ushort)c);
    }

    /// <summary>
    /// Corners must follow the perimeter in either direction, since the split runs along a–c. Where
    /// two neighbouring corners meet at a pole, one half is dropped and the other remains.
    /// </summary>
    private void QuadFace(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    private Mesh Build(PrimitiveType type) => new(type, _detail, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _i.ToArray());

    public static Mesh Cube()
    {
        var m = new MeshBuilder();
        // Normal, then the face's right and up as seen from outside, so textures stand upright.
        m.Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        m.Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        m.Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        m.Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        m.Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        m.Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        return m.Build(PrimitiveType.Cube);
    }

    /// <summary>
    /// Adds four vertices per face rather than sharing cube corners, because a corner needs a
    /// different normal and texture coordinate on each face it touches.
    /// </summary>
    private void Face(Vector3 normal, Vector3 right, Vector3 up)
    {
        var c = normal * 0.5f;
        var a = Add(c - (right * 0.5f) - (up * 0.5f), normal, new Vector2(0f, 0f));
        var b = Add(c + (right * 0.5f) - (up * 0.5f), normal, new Vector2(1f, 0f));
        var d = Add(c + (right * 0.5f) + (up * 0.5f), normal, new Vector2(1f, 1f));
        var e = Add(c - (right * 0.5f) + (up * 0.5f), normal, new Vector2(0f, 1f));
        QuadFace(a, b, d, e);
    }

    /// <summary>
    /// Has a single side, facing −Z; with back-face culling it is not drawn from +Z.
    /// </summary>
    public static Mesh Quad()
    {
        var m = new MeshBuilder();
        var n = -Vector3.UnitZ;
        var a = m.Add(new Vector3(-0.5f, -0.5f, 0f), n, new Vector2(0f, 0f));
        var b = m.Add(new Vector3(0.5f, -0.5f, 0f), n, new Vector2(1f, 0f));
        var c = m.Add(new Vector3(0.5f, 0.5f, 0f), n, new Vector2(1f, 1f));
        var d = m.Add(new Vector3(-0.5f, 0.5f, 0f), n, new Vector2(0f, 1f));
        m.QuadFace(a, b, c, d);
        return m.Build(PrimitiveType.Quad);
    }

    public static Mesh Plane()
    {
        const int cells = 10;
        var m = new MeshBuilder();
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                var u = x / (float)cells;
                var v = z / (float)cells;
                m.Add(new Vector3((u * 10f) - 5f, 0f, (v * 10f) - 5f), Vector3.UnitY, new Vector2(u, v));
            }
        }
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // A row holds 11 vertices, so the cell at x = 0, z = 0 joins 0, 1, 12 and 11.
                var a = (z * (cells + 1)) + x;
                m.QuadFace(a, a + 1, a + cells + 2, a + cells + 1);
            }
        }
        return m.Build(PrimitiveType.Plane);
    }

    public static Mesh Sphere(MeshDetail detail)
    {
        var m = new MeshBuilder(detail);
        var rings = m._rings;
        var first = m._v.Count;
        for (var ring = 0; ring <= rings; ring++)
        {
            var theta = MathF.PI * ring / rings;
            // The texture's v runs from 1 at the top pole to 0 at the bottom.
            m.Ring(Vector3.Zero, theta, 1f - (ring / (float)rings));
        }
        m.StitchRings(first, rings + 1);
        return m.Build(PrimitiveType.Sphere);
    }

    public static Mesh Capsule(MeshDetail detail)
    {
        var m = new MeshBuilder(detail);
        // Rings a cap: a capsule's ends are small beside a sphere of the same level (a limb's end is its width).
        var half = detail == MeshDetail.Full ? m._rings / 2 : 4;
        var first = m._v.Count;
        // Top cap from the pole to the equator, then the bottom cap from the equator down; the band
        // between the two equators is the straight side.
        for (var ring = 0; ring <= half; ring++)
        {
            var theta = MathF.PI * 0.5f * ring / half;
            var y = 0.5f + (0.5f * MathF.Cos(theta));
            // Height runs from −1 to 1, so (y + 1) / 2 spreads v evenly by height: the equators at
            // y = 0.5 and −0.5 get 0.75 and 0.25.
            m.Ring(new Vector3(0f, 0.5f, 0f), theta, (y + 1f) * 0.5f);
        }
        for (var ring = 0; ring <= half; ring++)
        {
            var theta = (MathF.PI * 0.5f) + (MathF.PI * 0.5f * ring / half);
            var y = -0.5f + (0.5f * MathF.Cos(theta));
            m.Ring(new Vector3(0f, -0.5f, 0f), theta, (y + 1f) * 0.5f);
        }
        // Both caps include their equator, hence half + 1 rings twice: 18 at full detail, 10 at
        // the others.
        m.StitchRings(first, (half + 1) * 2);
        return m.Build(PrimitiveType.Capsule);
    }

    /// <summary>A ring of a sphere of radius 0.5 about <paramref name="center"/> at polar angle <paramref name="theta"/>.</summary>
    private void Ring(Vector3 center, float theta, float v)
    {
        var sin = MathF.Sin(theta);
        var cos = MathF.Cos(theta);
        // The inclusive end repeats the first position with u = 1. Without that seam vertex the
        // last strip would run the texture backwards from near 1 to 0.
        for (var s = 0; s <= _segments; s++)
        {
            var phi = 2f * MathF.PI * s / _segments;
            var normal = new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi));
            Add(center + (normal * 0.5f), normal, new Vector2(s / (float)_segments, v));
        }
    }

    private void StitchRings(int first, int ringCount)
    {
        // Must match the vertices per ring, seam included; the cylinder's side uses the same
        // layout.
        var stride = _segments + 1;
        for (var ring = 0; ring < ringCount - 1; ring++)
        {
            for (var s = 0; s < _segments; s++)
            {
                var a = first + (ring * stride) + s;
                QuadFace(a, a + 1, a + stride + 1, a + stride);
            }
        }
    }

    public static Mesh Cylinder(MeshDetail detail)
    {
        var m = new MeshBuilder(detail);
        var segments = m._segments;
        var side = m._v.Count;
        for (var level = 0; level <= 1; level++)
        {
            var y = level == 0 ? -1f : 1f;
            for (var s = 0; s <= segments; s++)
            {
                var phi = 2f * MathF.PI * s / segments;
                var normal = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                m.Add(new Vector3(normal.X * 0.5f, y, normal.Z * 0.5f), normal, new Vector2(s / (float)segments, level));
            }
        }
        m.StitchRings(side, 2);
        // Caps add their own rim vertices, since the side's normals point outward and would shade
        // the flat ends as rounded.
        m.Cap(1f, Vector3.UnitY);
        m.Cap(-1f, -Vector3.UnitY);
        return m.Build(PrimitiveType.Cylinder);
    }

    private void Cap(float y, Vector3 normal)
    {
        var center = Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var start = _v.Count;
        for (var s = 0; s < _segments; s++)
        {
            var phi = 2f * MathF.PI * s / _segments;
            var x = MathF.Cos(phi);
            var z = MathF.Sin(phi);
            Add(new Vector3(x * 0.5f, y, z * 0.5f), normal, new Vector2(0.5f + (x * 0.5f), 0.5f + (z * 0.5f)));
        }
        for (var s = 0; s < _segments; s++)
        {
            // The modulo closes the fan: with 24 segments, s = 23 joins back to start. No seam
            // vertex is needed because the texture is mapped flat across the disc.
            Triangle(center, start + s, start + ((s + 1) % _segments));
        }
    }
}
