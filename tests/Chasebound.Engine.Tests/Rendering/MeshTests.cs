/*
 * Checks the built-in meshes returned by Mesh.Get: their sizes, winding, detail levels, ids and
 * sharing. Most tests walk the index array three entries at a time and compare each triangle's
 * cross product with its vertex normals. One test also projects a cube through a camera, which
 * ties that winding to what appears on screen.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<PrimitiveType> Primitives => new(Enum.GetValues<PrimitiveType>());

    /// <summary>
    /// Pairs the three round shapes with each detail level, Full included. Flat shapes are left out
    /// because they return the same mesh at each level, so they could not have fewer triangles.
    /// </summary>
    public static TheoryData<PrimitiveType, MeshDetail> RoundAtEveryLevel
    {
        get
        {
            var data = new TheoryData<PrimitiveType, MeshDetail>();
            foreach (var type in (PrimitiveType[])[PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule])
            {
                foreach (var detail in Enum.GetValues<MeshDetail>())
                {
                    data.Add(type, detail);
                }
            }
            return data;
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveType.Plane, 5f, 0f, 5f)]
    [InlineData(PrimitiveType.Quad, 0.5f, 0.5f, 0f)]
    public void Primitives_have_the_usual_sizes_centred_on_the_origin(PrimitiveType type, float ex, float ey, float ez)
    {
        // Extents are half sizes: the cylinder's 1 in Y means it is 2 tall, and the plane's 5
        // means it is 10 wide.
        var b = Mesh.Get(type).bounds;

        Assert.Equal(Vector3.Zero, b.center);
        Assert.Equal(ex, b.extents.X, 3);
        Assert.Equal(ey, b.extents.Y, 3);
        Assert.Equal(ez, b.extents.Z, 3);
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_winds_against_its_outward_normal(PrimitiveType type)
    {
        var mesh = Mesh.Get(type);
        var v = mesh.vertices;
        var n = mesh.normals;
        var idx = mesh.indices;
        // An empty mesh would skip the loop below and pass unchecked, so it is ruled out first.
        Assert.True(mesh.triangleCount > 0);
        Assert.Equal(mesh.vertexCount, n.Length);
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);
        for (var i = 0; i < idx.Length; i += 3)
        {
            var a = idx[i];
            var b = idx[i + 1];
            var c = idx[i + 2];
            var cross = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            // The cross product must point into the shape. For a face whose normal is -Z it points
            // along +Z, so the dot product is negative. Summing the three normals gives one
            // outward direction even where they differ across a curved surface. A triangle of zero
            // area gives 0 and fails too.
            Assert.True(Vector3.Dot(cross, n[a] + n[b] + n[c]) < 0f, $"{type} triangle {i / 3}");
        }
    }

    [Theory]
    [MemberData(nameof(RoundAtEveryLevel))]
    public void Coarser_levels_keep_the_shape_its_bounds_and_its_winding_with_fewer_triangles(PrimitiveType type, MeshDetail detail)
    {
        var full = Mesh.Get(type);
        var mesh = Mesh.Get(type, detail);

        Assert.Equal(type, mesh.primitiveType);
        Assert.Equal(detail, mesh.detail);
        Assert.Equal(full.bounds.center, mesh.bounds.center);
        Assert.Equal(full.bounds.extents.X, mesh.bounds.extents.X, 4);
        Assert.Equal(full.bounds.extents.Y, mesh.bounds.extents.Y, 4);
        Assert.Equal(full.bounds.extents.Z, mesh.bounds.extents.Z, 4);
        // At Full the mesh is compared with its own level, so a strictly smaller count can be
        // asked of the coarser ones only.
        if (detail != MeshDetail.Full)
        {
            Assert.True(mesh.triangleCount < full.triangleCount, $"{mesh.name}: {mesh.triangleCount} against {full.triangleCount}");
        }
        var v = mesh.vertices;
        var n = mesh.normals;
        var idx = mesh.indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var cross = Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]);
            Assert.True(Vector3.Dot(cross, n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]]) < 0f, $"{mesh.name} triangle {i / 3}");
        }
        // Every vertex on the surface: a sphere's at radius 0.5, a capsule's and a cylinder's side at 0.5 from the axis.
        for (var i = 0; i < v.Length; i++)
        {
            var p = v[i];
            if (type == PrimitiveType.Sphere)
            {
                Assert.Equal(0.5f, p.Length(), 4);
            }
            else if (MathF.Abs(p.Y) <= 0.5f && n[i].Y == 0f)
            {
                Assert.Equal(0.5f, new Vector2(p.X, p.Z).Length(), 4);
            }
        }
    }

    [Fact]
    public void Flat_primitives_are_one_mesh_at_every_level_and_round_ones_have_an_id_each_below_the_limit()
    {
        var ids = new HashSet<int>();
        foreach (var type in Enum.GetValues<PrimitiveType>())
        {
            foreach (var detail in Enum.GetValues<MeshDetail>())
            {
                var mesh = Mesh.Get(type, detail);
                Assert.Same(mesh, Mesh.Get(type, detail));
                Assert.InRange(mesh.Id, 1, Mesh.IdLimit - 1);
                var round = type is PrimitiveType.Sphere or PrimitiveType.Cylinder or PrimitiveType.Capsule;
                // A flat shape's coarser levels return its Full mesh, whose id is already in the
                // set, so adding it again would fail. Those levels are checked for being the same
                // instance instead.
                if (round || detail == MeshDetail.Full)
                {
                    Assert.True(ids.Add(mesh.Id), $"{mesh.name} shares id {mesh.Id}");
                }
                else
                {
                    Assert.Same(Mesh.Get(type), mesh);
                }
            }
            // The full-detail id is tied to the enum value, so value 0 has id 1. Reordering the
            // enum members changes these ids.
            Assert.Equal((int)type + 1, Mesh.Get(type).Id);
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Get(PrimitiveType.Sphere, (MeshDetail)9));
    }

    [Fact]
    public void The_face_turned_to_the_camera_is_counter_clockwise_on_screen()
    {
        using var world = new TestWorld();
        var cam = RenderScene.AddCamera();
        var vp = cam.GetViewProjectionMatrix(0.5625f);
        var model = Matrix4x4.CreateTranslation(0f, 0f, 5f);
        var mesh = Mesh.Get(PrimitiveType.Cube);
        var v = mesh.vertices;
        var idx = mesh.indices;
        var facing = 0;
        for (var i = 0; i < idx.Length; i += 3)
        {
            // Only the cube face towards the camera counts. The camera looks along +Z from the
            // origin, so that face has normal -Z; the other faces would give the opposite sign or
            // be edge-on or slanted.
            if (mesh.normals[idx[i]] != -Vector3.UnitZ)
            {
                continue;
            }
            var a = Ndc(v[idx[i]], model * vp);
            var b = Ndc(v[idx[i + 1]], model * vp);
            var c = Ndc(v[idx[i + 2]], model * vp);
            // This is twice the triangle's signed area with Y pointing up. The points (0,0),
            // (1,0), (0,1) give 1 * 1 - 0 * 0 = 1, and a positive result means counter-clockwise.
            var signedArea = ((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y));
            Assert.True(signedArea > 0f);
            facing++;
        }
        // A cube face is two triangles. The count also keeps the test from passing when no face
        // matched.
        Assert.Equal(2, facing);
    }

    [Fact]
    public void Shared_meshes_are_the_same_instance_with_distinct_ids()
    {
        var ids = new HashSet<int>();
        foreach (var type in Enum.GetValues<PrimitiveType>())
        {
            Assert.Same(Mesh.Get(type), Mesh.Get(type));
            Assert.True(ids.Add(Mesh.Get(type).Id));
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Get((PrimitiveType)42));
    }

    /// <summary>
    /// Projects a point to screen space with the perspective divide. System.Numerics treats vectors
    /// as rows, so the caller multiplies model first and view-projection second. W must not be
    /// zero; the cube's depth of 4.5 to 5.5 keeps its points in front of the camera.
    /// </summary>
    private static Vector2 Ndc(Vector3 p, Matrix4x4 m)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), m);
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }
}
