/*
 * Checks where objects are drawn when a frame falls between two simulation steps. A test builds a
 * scene in a TestWorld, records placements with CaptureStep, moves things, captures again, then
 * calls Gather with an alpha running from 0 (previous capture) to 1 (latest one). Drawn positions
 * come from the batch matrices of the returned frame, visibility from isVisible on the renderers.
 * Once steps are captured, a move counts from the next capture on, so the order of moves and
 * captures decides what each assertion sees.
 */
using System.Numerics;
using Chasebound.Engine.Rendering;

namespace Chasebound.Engine.Tests.Rendering;

public class StepInterpolationTests
{
    /// <summary>
    /// Takes the first matrix of the first batch, so it suits scenes with one cube. The gather it
    /// runs also refreshes world.frame, which the camera assertion below reads afterwards.
    /// </summary>
    private static Vector3 Drawn(RenderWorld world, float alpha) => world.Gather(640, 360, alpha).batches[0].matrices[0].Translation;

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.25f, 10.25f)]
    [InlineData(0.5f, 10.5f)]
    [InlineData(1f, 11f)]
    public void A_frame_between_two_steps_is_drawn_between_their_placements(float alpha, float z)
    {
        using var w = new TestWorld();
        var camera = RenderScene.AddCamera();
        var cube = RenderScene.AddCube(new Vector3(0f, 0f, 10f));
        var world = RenderWorld.For(w.Runtime);
        world.CaptureStep();
        cube.transform.position = new Vector3(0f, 0f, 11f);
        camera.transform.position = new Vector3(0f, 0f, 1f);
        // The cube went from z 10 to 11 and the camera from 0 to 1, so alpha 0.25 gives 10 + 0.25
        // * 1 = 10.25 and 0.25.
        world.CaptureStep();

        Assert.Equal(z, Drawn(world, alpha).Z, 4);
        // The camera moves with the same blend, so something that follows it stays put on screen.
        Assert.Equal(z - 10f, world.frame.cameraPosition.Z, 4);
    }

    [Fact]
    public void A_teleport_or_a_turn_is_drawn_at_once_and_a_new_object_where_it_is()
    {
        using var w = new TestWorld();
        RenderScene.AddCamera();
        var jumper = RenderScene.AddCube(new Vector3(0f, 0f, 10f));
        // A material of its own gives each cube its own batch; the indexes 0, 1 and 2 below rely
        // on that and on the order of creation.
        var turner = RenderScene.AddCube(new Vector3(2f, 0f, 10f), new Material("Other", Color.red));
        var world = RenderWorld.For(w.Runtime);
        world.CaptureStep();
        jumper.transform.position = new Vector3(0f, 0f, 40f);
        turner.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var late = RenderScene.AddCube(new Vector3(-2f, 0f, 12f), new Material("Late", Color.blue));
        world.CaptureStep();

        var frame = world.Gather(640, 360, 0.5f);
        // A blend would have drawn the jumper halfway, at z 25.
        Assert.Equal(40f, frame.batches[0].matrices[0].Translation.Z, 4);
        var turned = frame.batches[1].matrices[0];
        // This row is the turned local z axis. Blending the two matrices entry by entry would
        // shrink it to about 0.71, so a length of 1 rules that out.
        Assert.Equal(1f, new Vector3(turned.M31, turned.M32, turned.M33).Length(), 4);
        Assert.Equal(12f, frame.batches[2].matrices[0].Translation.Z, 4);
        late.transform.position = new Vector3(-2f, 0f, 13f);
        // Moved outside a step: drawn where the last step left it until the next capture.
        Assert.Equal(12f, world.Gather(640, 360, 0.5f).batches[2].matrices[0].Translation.Z, 4);
    }

    [Fact]
    public void Without_captures_a_gather_draws_the_live_placements()
    {
        using var w = new TestWorld();
        RenderScene.AddCamera();
        var cube = RenderScene.AddCube(new Vector3(0f, 0f, 10f));
        var world = RenderWorld.For(w.Runtime);
        cube.transform.position = new Vector3(0f, 0f, 12f);
        Assert.Equal(12f, Drawn(world, 0f).Z, 4);
    }

    /// <summary>
    /// At depth 10 the view reaches about 3.25 to each side. The second row ends inside it and the
    /// third starts inside it, so both show. The last row jumps 38 units, so its earlier placement
    /// at x 2 no longer counts.
    /// </summary>
    [Theory]
    [InlineData("out of view at both steps", -40f, -30f, 0.5f, false)]
    [InlineData("coming into view", -6f, -3.2f, 0.9f, true)]
    [InlineData("leaving the view, drawn from before", 2f, 5.5f, 0.1f, true)]
    [InlineData("moved too far in a step: drawn where it is now", 2f, 40f, 0.1f, false)]
    public void A_piece_between_two_steps_is_culled_only_when_neither_placement_shows(string what, float x0, float x1, float alpha, bool seen)
    {
        using var w = new TestWorld();
        RenderScene.AddCamera();
        var piece = new Chasebound.Engine.Core.GameObject("Piece").transform;
        var parts = new MeshRenderer[3];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = RenderScene.AddCube(new Vector3(i * 0.2f, 0f, 10f));
            // The cubes are moved through their parent alone, so the captures have to follow world
            // placements.
            parts[i].transform.SetParent(piece, true);
        }
        var world = RenderWorld.For(w.Runtime);
        piece.position = new Vector3(x0, 0f, 0f);
        world.CaptureStep();
        piece.position = new Vector3(x1, 0f, 0f);
        world.CaptureStep();

        world.Gather(720, 1280, alpha);

        Assert.All(parts, p => Assert.True(p.isVisible == seen, what));
    }
}
