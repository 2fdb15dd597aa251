/*
 * Checks that placements kept by the renderer are renewed when transforms or meshes change. Each
 * test gathers once to fill what is kept, makes its change, gathers again and looks at the frame
 * or at isVisible; without that first gather nothing stale could show up. The tests cover moves at
 * each level of a hierarchy, a whole piece leaving and returning, one part moving apart from its
 * piece, and a mesh that is set late.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Engine.Tests.Rendering;

/// <summary>World matrices and boxes are kept between frames: whatever moves, however it moves, must still show.</summary>
public class CachedPlacementTests
{
    public static TheoryData<string> Moves => new() { "root moved", "middle moved", "middle turned", "middle scaled", "re-parented", "detached" };

    /// <summary>
    /// Each move is small enough to keep the cube in view, since one batch is asserted afterwards:
    /// with the root moved it ends at (2, 0, 10), with the middle scaled at (0, 0, 20) and twice
    /// its size.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void A_change_anywhere_above_reaches_the_drawn_matrix(string move)
    {
        using var world = new TestWorld();
        RenderScene.AddCamera();
        var root = new GameObject("Piece").transform;
        var middle = new GameObject("Group").transform;
        middle.SetParent(root, false);
        var cube = RenderScene.AddCube(Vector3.Zero);
        cube.transform.SetParent(middle, false);
        cube.transform.localPosition = new Vector3(0f, 0f, 10f);
        var other = new GameObject("Other").transform;
        other.position = new Vector3(1f, 0f, 0f);
        var render = RenderWorld.For(world.Runtime);
        render.Gather();

        switch (move)
        {
            case "root moved":
                root.position = new Vector3(2f, 0f, 0f);
                break;
            case "middle moved":
                middle.localPosition = new Vector3(0f, 1f, 0f);
                break;
            case "middle turned":
                middle.localEulerAngles = new Vector3(0f, 5f, 0f);
                break;
            case "middle scaled":
                middle.localScale = new Vector3(2f);
                break;
            case "re-parented":
                // The local placement is kept here, so the cube jumps to (1, 0, 10); detaching
                // keeps the world placement and then lifts the cube by 0.5.
                middle.SetParent(other, false);
                break;
            default:
                cube.transform.SetParent(null, true);
                cube.transform.position += new Vector3(0f, 0.5f, 0f);
                break;
        }
        var frame = render.Gather();

        Assert.Equal(1, frame.batches.Length);
        var drawn = frame.batches[0].matrices[0];
        // System.Numerics multiplies row vectors from the left, so scale comes first and
        // translation last. Rebuilding from lossyScale works because the only scale set here is
        // uniform.
        var expected = Matrix4x4.CreateScale(cube.transform.lossyScale) * Matrix4x4.CreateFromQuaternion(cube.transform.rotation) *
                       Matrix4x4.CreateTranslation(cube.transform.position);
        AssertClose(expected, drawn, move);
        Assert.Equal(cube.bounds, cube.LiveBounds(cube.mesh!));
    }

    [Fact]
    public void A_piece_out_of_view_hides_all_its_parts_and_shows_them_when_it_comes_back()
    {
        using var world = new TestWorld();
        RenderScene.AddCamera();
        var piece = new GameObject("Piece").transform;
        var parts = new MeshRenderer[5];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = RenderScene.AddCube(new Vector3(i - 2f, 0f, 10f));
            parts[i].transform.SetParent(piece, true);
        }
        var render = RenderWorld.For(world.Runtime);
        render.Gather();
        Assert.All(parts, p => Assert.True(p.isVisible));

        piece.position = new Vector3(0f, 0f, -50f);
        render.Gather();
        Assert.All(parts, p => Assert.False(p.isVisible));
        Assert.Equal(0, render.frame.visibleCount);
        Assert.Equal(parts.Length, render.frame.rendererCount);
        // Still out of view a frame later, and a part added to it meanwhile is unseen too.
        var late = RenderScene.AddCube(new Vector3(0f, 0f, -50f));
        // The new cube keeps its world place as it joins, so its z stays -50 and doesn't become
        // -100.
        late.transform.SetParent(piece, true);
        render.Gather();
        render.Gather();
        Assert.False(late.isVisible);
        Assert.Equal(parts.Length + 1, render.frame.rendererCount);
        late.gameObject.SetActive(false);

        // A part moved into view on its own, while its piece stays behind the camera.
        parts[3].transform.position = new Vector3(0f, 0f, 12f);
        render.Gather();
        Assert.True(parts[3].isVisible);
        Assert.Equal(1, render.frame.visibleCount);

        piece.position = Vector3.Zero;
        render.Gather();
        // All five are seen again, the moved part at z 62 because its local offset was kept; the
        // late cube is inactive and not counted.
        Assert.Equal(parts.Length, render.frame.visibleCount);
    }

    [Fact]
    public void A_part_that_spins_or_slides_out_of_its_first_box_is_still_drawn()
    {
        using var world = new TestWorld();
        RenderScene.AddCamera();
        var piece = new GameObject("Piece").transform;
        piece.position = new Vector3(30f, 0f, 10f);
        var anchor = RenderScene.AddCube(Vector3.Zero);
        anchor.transform.SetParent(piece, false);
        var slider = RenderScene.AddCube(Vector3.Zero);
        slider.transform.SetParent(piece, false);
        var render = RenderWorld.For(world.Runtime);
        render.Gather();
        Assert.False(slider.isVisible);

        // x runs from 30 down to 0. Between 2 and 6 the cube may straddle the edge of the view as
        // it turns, so no result is asserted there; outside that band it must be hidden above 6
        // and seen below 2.
        for (var step = 0; step <= 30; step++)
        {
            slider.transform.localPosition = new Vector3(-step, 0f, 0f);
            slider.transform.localEulerAngles = new Vector3(0f, step * 12f, 0f);
            render.Gather();
            var x = slider.transform.position.X;
            if (x < 2f || x > 6f)
            {
                // The less-than binds tighter than ==, so this reads (x < 2) == isVisible.
                Assert.True(x < 2f == slider.isVisible, $"at x {x}");
            }
        }
        Assert.False(anchor.isVisible);
    }

    [Fact]
    public void A_renderer_given_a_mesh_later_is_drawn()
    {
        using var world = new TestWorld();
        RenderScene.AddCamera();
        var go = new GameObject("Late");
        go.transform.position = new Vector3(0f, 0f, 10f);
        var r = go.AddComponent<MeshRenderer>();
        var render = RenderWorld.For(world.Runtime);
        render.Gather();
        // Without a mesh the renderer can't be seen; setting the mesh has to bring it into the
        // next gather with no move or switch to announce it.
        Assert.False(r.isVisible);

        r.mesh = Mesh.Get(PrimitiveType.Cube);
        render.Gather();
        Assert.True(r.isVisible);
    }

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual, string what)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                Assert.True(MathF.Abs(expected[row, col] - actual[row, col]) < 1e-4f, $"{what}: [{row},{col}] {expected[row, col]} against {actual[row, col]}");
            }
        }
    }
}
