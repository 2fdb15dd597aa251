/*
 * Generates indexed triangle meshes centred on the origin, with normals and texture coordinates.
 * Build picks a generator and its dimensions; the generator adds vertices to a fresh MeshData,
 * then joins them by index. Faces pass an outward direction along with their corners, and MeshData
 * swaps two corners when a triangle would face the other way, so corner order here need not settle
 * the winding. Vertices are shared where shading runs smoothly and repeated where a normal or
 * texture coordinate must jump.
 */
using System.Numerics;

namespace Chasebound.Desktop.Rendering;

/// <summary>Builds the vertices of each primitive shape.</summary>
internal static class PrimitiveMeshes
{
    private const int Slices = 24;
    /// <summary>
    /// Must stay even: Capsule takes ring Rings / 2 as the equator, which is exact only when the
    /// halving leaves no remainder.
    /// </summary>
    private const int Rings = 16;

    /// <summary>
    /// Sphere, cylinder and capsule are all 1 across; the last two are 2 tall, the capsule's height
    /// being a middle of 1 plus two radii of 0.5.
    /// </summary>
    public static MeshData Build(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Sphere => Capsule(0.5f, 0f),
        PrimitiveShape.Cylinder => Cylinder(0.5f, 2f),
        PrimitiveShape.Capsule => Capsule(0.5f, 1f),
        PrimitiveShape.Plane => Plane(10f, 10),
        PrimitiveShape.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive shape."),
    };

    private static MeshData Box()
    {
        var m = new MeshData();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two directions across the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // Needs u perpendicular to n, hence the choice above; a parallel u would give a zero
            // vector and a collapsed face.
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var a = m.AddVertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0f, 1f));
            var b = m.AddVertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1f, 1f));
            var d = m.AddVertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1f, 0f));
            var e = m.AddVertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0f, 0f));
            m.AddQuad(a, b, d, e, n);
        }
        return m;
    }

    private static MeshData Plane(float size, int cells)
    {
        // Subdivided so that the curved-world bend, which moves vertices, curves it smoothly.
        var m = new MeshData();
        // Vertices per row, one more than the cells: 10 cells make 11 by 11, or 121 vertices, and
        // vertex (x, z) has index z * row + x.
        var row = cells + 1;
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                var u = x / (float)cells;
                var v = z / (float)cells;
                m.AddVertex(new Vector3((u - 0.5f) * size, 0f, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
            }
        }
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var i = z * row + x;
                m.AddQuad(i, i + 1, i + row + 1, i + row, Vector3.UnitY);
            }
        }
        return m;
    }

    private static MeshData Quad()
    {
        var m = new MeshData();
        var n = -Vector3.UnitZ;
        var a = m.AddVertex(new Vector3(-0.5f, -0.5f, 0f), n, new Vector2(0f, 1f));
        var b = m.AddVertex(new Vector3(0.5f, -0.5f, 0f), n, new Vector2(1f, 1f));
        var c = m.AddVertex(new Vector3(0.5f, 0.5f, 0f), n, new Vector2(1f, 0f));
        var d = m.AddVertex(new Vector3(-0.5f, 0.5f, 0f), n, new Vector2(0f, 0f));
        // This order winds towards +Z, against n, so AddTriangle swaps two corners of each
        // triangle.
        m.AddQuad(a, b, c, d, n);
        return m;
    }

    private static MeshData Cylinder(float radius, float height)
    {
        var m = new MeshData();
        var half = height * 0.5f;
        // One column more than there are slices: the last repeats the first's place but has u 1
        // instead of 0, so the texture does not run backwards across the closing slice.
        for (var s = 0; s <= Slices; s++)
        {
            var angle = s / (float)Slices * MathF.Tau;
            var dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            var u = s / (float)Slices;
            m.AddVertex(dir * radius + new Vector3(0f, -half, 0f), dir, new Vector2(u, 1f));
            m.AddVertex(dir * radius + new Vector3(0f, half, 0f), dir, new Vector2(u, 0f));
        }
        for (var s = 0; s < Slices; s++)
        {
            // Each column added two vertices, bottom then top, so i and i + 1 are this column and
            // i + 2 and i + 3 the next.
            var i = s * 2;
            var mid = Vector3.Normalize(m.Normals[i] + m.Normals[i + 2]);
            m.AddQuad(i, i + 2, i + 3, i + 1, mid);
        }
        Cap(m, radius, half, Vector3.UnitY);
        Cap(m, radius, -half, -Vector3.UnitY);
        return m;
    }

    /// <summary>
    /// Adds its own rim vertices instead of reusing the side's, since theirs carry sideways normals
    /// and would blur the edge in shading.
    /// </summary>
    private static void Cap(MeshData m, float radius, float y, Vector3 n)
    {
        var centre = m.AddVertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        // Read after the centre is added, so that it is the index of the first rim vertex.
        var first = m.Positions.Count;
        for (var s = 0; s <= Slices; s++)
        {
            var angle = s / (float)Slices * MathF.Tau;
            var x = MathF.Sin(angle);
            var z = MathF.Cos(angle);
            m.AddVertex(new Vector3(x * radius, y, z * radius), n, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
        }
        for (var s = 0; s < Slices; s++)
        {
            m.AddTriangle(centre, first + s, first + s + 1, n);
        }
    }

    /// <summary>A sphere split at its equator and pulled apart by <paramref name="middle"/>: a capsule, or a sphere at 0.</summary>
    private static MeshData Capsule(float radius, float middle)
    {
        var m = new MeshData();
        var half = middle * 0.5f;
        // Rings from the top pole to the bottom one; the equator ring appears twice when there is a middle.
        var ringCount = middle > 0f ? Rings + 1 : Rings;
        var row = Slices + 1;
        var totalHeight = middle + radius * 2f;
        for (var r = 0; r <= ringCount; r++)
        {
            // Past the equator the ring number falls back by one, so with a middle both r 8 and r
            // 9 give k 8: the same circle, lifted by half and then lowered by half, with the
            // straight wall between them.
            var k = middle > 0f && r > Rings / 2 ? r - 1 : r;
            var phi = k / (float)Rings * MathF.PI;
            var y = MathF.Cos(phi);
            var ringRadius = MathF.Sin(phi);
            var offset = middle > 0f ? (r <= Rings / 2 ? half : -half) : 0f;
            for (var s = 0; s <= Slices; s++)
            {
                var angle = s / (float)Slices * MathF.Tau;
                var n = new Vector3(MathF.Sin(angle) * ringRadius, y, MathF.Cos(angle) * ringRadius);
                var p = n * radius + new Vector3(0f, offset, 0f);
                // Runs from 0 at the top to 1 at the bottom by height, not by angle: a capsule's
                // upper equator, at y 0.5 of a total of 2, gets 0.25.
                m.AddVertex(p, n, new Vector2(s / (float)Slices, 0.5f - p.Y / totalHeight));
            }
        }
        for (var r = 0; r < ringCount; r++)
        {
            for (var s = 0; s < Slices; s++)
            {
                var i = r * row + s;
                var outward = m.Normals[i] + m.Normals[i + 1] + m.Normals[i + row] + m.Normals[i + row + 1];
                if (outward.LengthSquared() < 1e-6f)
                {
                    outward = m.Positions[i] + m.Positions[i + row + 1];
                }
                // Skip the degenerate triangles at the poles.
                if (r != 0)
                {
                    m.AddTriangle(i, i + 1, i + row + 1, outward);
                }
                // In the last band the two lower corners meet at the bottom pole, so only the
                // triangle above is kept, just as the first band keeps only this one.
                if (r != ringCount - 1)
                {
                    m.AddTriangle(i, i + row + 1, i + row, outward);
                }
            }
        }
        return m;
    }
}
