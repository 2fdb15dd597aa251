using System.Numerics;

namespace Chasebound.Engine.Rendering;

/// <summary>Builds the primitive meshes. Every triangle is wound from its normal, so no shape can get it wrong.</summary>
internal sealed class MeshBuilder
{
    private const int Segments = 24;
    private const int Rings = 16;

    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<ushort> _i = new();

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
        if (cross.LengthSquared() < 1e-12f)
        {
            return;
        }
        var normal = _n[a] + _n[b] + _n[c];
        if (Vector3.Dot(cross, normal) > 0f)
        {
            (b, c) = (c, b);
        }
        _i.Add((ushort)a);
        _i.Add((ushort)b);
        _i.Add((ushort)c);
    }

    private void QuadFace(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    private Mesh Build(PrimitiveType type) => new(type, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _i.ToArray());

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

    private void Face(Vector3 normal, Vector3 right, Vector3 up)
    {
        var c = normal * 0.5f;
        var a = Add(c - (right * 0.5f) - (up * 0.5f), normal, new Vector2(0f, 0f));
        var b = Add(c + (right * 0.5f) - (up * 0.5f), normal, new Vector2(1f, 0f));
        var d = Add(c + (right * 0.5f) + (up * 0.5f), normal, new Vector2(1f, 1f));
        var e = Add(c - (right * 0.5f) + (up * 0.5f), normal, new Vector2(0f, 1f));
        QuadFace(a, b, d, e);
    }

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
                var a = (z * (cells + 1)) + x;
                m.QuadFace(a, a + 1, a + cells + 2, a + cells + 1);
            }
        }
        return m.Build(PrimitiveType.Plane);
    }

    public static Mesh Sphere()
    {
        var m = new MeshBuilder();
        var first = m._v.Count;
        for (var ring = 0; ring <= Rings; ring++)
        {
            var theta = MathF.PI * ring / Rings;
            m.Ring(Vector3.Zero, theta, 1f - (ring / (float)Rings));
        }
        m.StitchRings(first, Rings + 1);
        return m.Build(PrimitiveType.Sphere);
    }

    public static Mesh Capsule()
    {
        const int half = Rings / 2;
        var m = new MeshBuilder();
        var first = m._v.Count;
        // Top cap from the pole to the equator, then the bottom cap from the equator down; the band
        // between the two equators is the straight side.
        for (var ring = 0; ring <= half; ring++)
        {
            var theta = MathF.PI * 0.5f * ring / half;
            var y = 0.5f + (0.5f * MathF.Cos(theta));
            m.Ring(new Vector3(0f, 0.5f, 0f), theta, (y + 1f) * 0.5f);
        }
        for (var ring = 0; ring <= half; ring++)
        {
            var theta = (MathF.PI * 0.5f) + (MathF.PI * 0.5f * ring / half);
            var y = -0.5f + (0.5f * MathF.Cos(theta));
            m.Ring(new Vector3(0f, -0.5f, 0f), theta, (y + 1f) * 0.5f);
        }
        m.StitchRings(first, (half + 1) * 2);
        return m.Build(PrimitiveType.Capsule);
    }

    /// <summary>A ring of a sphere of radius 0.5 about <paramref name="center"/> at polar angle <paramref name="theta"/>.</summary>
    private void Ring(Vector3 center, float theta, float v)
    {
        var sin = MathF.Sin(theta);
        var cos = MathF.Cos(theta);
        for (var s = 0; s <= Segments; s++)
        {
            var phi = 2f * MathF.PI * s / Segments;
            var normal = new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi));
            Add(center + (normal * 0.5f), normal, new Vector2(s / (float)Segments, v));
        }
    }

    private void StitchRings(int first, int ringCount)
    {
        const int stride = Segments + 1;
        for (var ring = 0; ring < ringCount - 1; ring++)
        {
            for (var s = 0; s < Segments; s++)
            {
                var a = first + (ring * stride) + s;
                QuadFace(a, a + 1, a + stride + 1, a + stride);
            }
        }
    }

    public static Mesh Cylinder()
    {
        var m = new MeshBuilder();
        var side = m._v.Count;
        for (var level = 0; level <= 1; level++)
        {
            var y = level == 0 ? -1f : 1f;
            for (var s = 0; s <= Segments; s++)
            {
                var phi = 2f * MathF.PI * s / Segments;
                var normal = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                m.Add(new Vector3(normal.X * 0.5f, y, normal.Z * 0.5f), normal, new Vector2(s / (float)Segments, level));
            }
        }
        m.StitchRings(side, 2);
        m.Cap(1f, Vector3.UnitY);
        m.Cap(-1f, -Vector3.UnitY);
        return m.Build(PrimitiveType.Cylinder);
    }

    private void Cap(float y, Vector3 normal)
    {
        var center = Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var start = _v.Count;
        for (var s = 0; s < Segments; s++)
        {
            var phi = 2f * MathF.PI * s / Segments;
            var x = MathF.Cos(phi);
            var z = MathF.Sin(phi);
            Add(new Vector3(x * 0.5f, y, z * 0.5f), normal, new Vector2(0.5f + (x * 0.5f), 0.5f + (z * 0.5f)));
        }
        for (var s = 0; s < Segments; s++)
        {
            Triangle(center, start + s, start + ((s + 1) % Segments));
        }
    }
}
