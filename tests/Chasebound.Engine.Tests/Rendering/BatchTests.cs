/*
 * Checks how a gather turns the scene's renderers into draw batches: one per pair of mesh and
 * material, opaque before transparent, with culled renderers left out. Each test makes a TestWorld
 * first, then a camera and cubes, and reads the frame from RenderWorld.Gather. The camera looks
 * along positive Z, so cubes at z 10 are seen. Find picks out a batch by what it draws, which
 * keeps those asserts free of batch order.
 */
using System.Numerics;
using Chasebound.Engine.Rendering;

namespace Chasebound.Engine.Tests.Rendering;

public class BatchTests
{
    [Fact]
    public void Renderers_sharing_mesh_and_material_draw_as_one_batch()
    {
        using var world = new TestWorld();
        RenderScene.AddCamera();
        var red = new Material("Red", Color.red);
        var blue = new Material("Blue", Color.blue);
        RenderScene.AddCube(new Vector3(0f, 0f, 10f), red);
        RenderScene.AddCube(new Vector3(1f, 0f, 10f), blue);
        RenderScene.AddCube(new Vector3(-1f, 0f, 10f), red);
        RenderScene.AddCube(new Vector3(0f, 1f, 10f), red, type: PrimitiveType.Sphere);

        var frame = RenderWorld.For(world.Runtime).Gather();

        // Four renderers make three groups: two red cubes, one blue cube, one red sphere.
        Assert.Equal(3, frame.batches.Length);
        var redCubes = Find(frame, PrimitiveType.Cube, red);
        Assert.Equal(2, redCubes.count);
        // Inside a batch the matrices follow the order in which the cubes were added, though the
        // blue one came between them.
        Assert.Equal(new Vector3(0f, 0f, 10f), redCubes.matrices[0].Translation);
        Assert.Equal(new Vector3(-1f, 0f, 10f), redCubes.matrices[1].Translation);
        Assert.Equal(1, Find(frame, PrimitiveType.Cube, blue).count);
        Assert.Equal(1, Find(frame, PrimitiveType.Sphere, red).count);
    }

    [Fact]
    public void An_owned_material_copy_splits_the_batch_and_leaves_the_shared_one_alone()
    {
        using var world = new TestWorld();
        RenderScene.AddCamera();
        var shared = new Material("Track", Color.gray);
        var a = RenderScene.AddCube(new Vector3(0f, 0f, 10f), shared);
        RenderScene.AddCube(new Vector3(1f, 0f, 10f), shared);
        var rw = RenderWorld.For(world.Runtime);
        Assert.Single(rw.Gather().batches.ToArray());

        // Reading material gives this renderer a copy of its own, and later reads return that same
        // copy; the other cube keeps the shared one.
        var own = a.material;
        own.color = Color.red;

        Assert.Same(own, a.material);
        Assert.NotSame(shared, own);
        Assert.NotEqual(shared.Id, own.Id);
        Assert.Equal(Color.gray, shared.color);
        var frame = rw.Gather();
        Assert.Equal(2, frame.batches.Length);
        Assert.Equal(1, Find(frame, PrimitiveType.Cube, shared).count);
        Assert.Equal(1, Find(frame, PrimitiveType.Cube, own).count);
    }

    [Fact]
    public void Transparent_batches_come_after_opaque_ones()
    {
        using var world = new TestWorld();
        RenderScene.AddCamera();
        var glass = new Material("Glass", Color.white.WithAlpha(0.5f));
        var stone = new Material("Stone", Color.gray);
        // Glass is added first, so plain adding order would put it in front of stone.
        RenderScene.AddCube(new Vector3(0f, 0f, 10f), glass);
        RenderScene.AddCube(new Vector3(1f, 0f, 10f), stone);

        var batches = RenderWorld.For(world.Runtime).Gather().batches;

        Assert.Same(stone, batches[0].material);
        Assert.Same(glass, batches[1].material);
    }

    [Fact]
    public void A_renderer_without_material_draws_with_the_default_one()
    {
        using var world = new TestWorld();
        RenderScene.AddCamera();
        RenderScene.AddCube(new Vector3(0f, 0f, 10f));
        var rw = RenderWorld.For(world.Runtime);

        var frame = rw.Gather();

        Assert.Same(rw.defaultMaterial, frame.batches[0].material);
    }

    [Fact]
    public void Culled_renderers_are_left_out_of_batches()
    {
        using var world = new TestWorld();
        RenderScene.AddCamera();
        var m = new Material();
        RenderScene.AddCube(new Vector3(0f, 0f, 10f), m);
        RenderScene.AddCube(new Vector3(0f, 0f, -10f), m);

        var frame = RenderWorld.For(world.Runtime).Gather();

        Assert.Equal(1, frame.batches[0].count);
        // rendererCount includes the culled cube at z -10, visibleCount does not.
        Assert.Equal(2, frame.rendererCount);
        Assert.Equal(1, frame.visibleCount);
    }

    [Fact]
    public void Steady_state_gathering_allocates_nothing()
    {
        using var world = new TestWorld();
        RenderScene.AddCamera();
        var materials = new[] { new Material("A"), new Material("B"), new Material("C") };
        for (var i = 0; i < 300; i++)
        {
            // The grid spans x -10 to 9, y -7 to 7 and z 20 to 26, with 100 cubes for each of the
            // three materials.
            RenderScene.AddCube(new Vector3((i % 20) - 10f, (i / 20) - 7f, 20f + (i % 7)), materials[i % 3]);
        }
        var light = new Chasebound.Engine.Core.GameObject("Sun").AddComponent<Light>();
        var sparks = new Chasebound.Engine.Core.GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.Emit(10);
        var rw = RenderWorld.For(world.Runtime);
        // Two gathers up front let buffers grow to their size, so the measured loop sees only
        // steady work.
        rw.Gather();
        rw.Gather();

        // The counter covers this thread only, and it is read again before the asserts, which may
        // allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            rw.Gather();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var frame = rw.frame;
        Assert.Same(light, frame.lights[0]);
        Assert.Same(sparks, frame.particleSystems[0]);
    }

    private static RenderBatch Find(RenderFrame frame, PrimitiveType type, Material material)
    {
        foreach (var b in frame.batches)
        {
            // Materials are compared by reference, so a copy of the same colour doesn't match;
            // meshes rely on Mesh.Get giving an equal mesh for each call with the same type.
            if (b.mesh == Mesh.Get(type) && ReferenceEquals(b.material, material))
            {
                return b;
            }
        }
        throw new Xunit.Sdk.XunitException($"No batch of {type} with {material.name}.");
    }
}
