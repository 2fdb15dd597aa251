/*
 * Checks two components that write to materials: UvScroll, which must change only its own
 * renderer's copy, and SetShaderOffsets, which must change the material that all pieces share.
 * Each scene therefore holds a second user of the same material or keeps the material itself to
 * compare. PropWorld builds the scene, frames are run, and the results are read from the renderers
 * or the material.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Rendering;
using Chasebound.Player;
using Chasebound.Track;

namespace Chasebound.Tests.Track.Props;

public class MaterialAnimatorTests
{
    [Fact]
    public void Uv_scroll_offsets_its_own_material_by_the_game_time_without_wrapping()
    {
        var shared = new Material("Water");
        MeshRenderer scrolled = null!, neighbour = null!;
        using var world = new PropWorld(() =>
        {
            var go = Primitive.Create(PrimitiveType.Plane, "River", shared);
            var scroll = go.AddComponent<UvScroll>();
            scroll.scrollSpeed_u = 0.5f;
            scroll.scrollSpeed_v = -0.25f;
            scrolled = go.GetComponent<MeshRenderer>()!;
            neighbour = Primitive.Create(PrimitiveType.Plane, "Bank", shared).GetComponent<MeshRenderer>()!;
        });

        // The runs add up: the second pass is read after about 41 seconds, when the u offset is
        // near -41 * 0.5 = -20.5. That is what lets the check after the loop ask for less than
        // -20.
        foreach (var seconds in new[] { 1.0, 40.0 })
        {
            world.RunFor(seconds);
            var t = Time.time;
            var offset = scrolled.material.GetTextureOffset(Material.MainTexture);
            Assert.Equal(-t * 0.5f, offset.X, 3);
            Assert.Equal(t * 0.25f, offset.Y, 3);
        }
        Assert.True(scrolled.material.mainTextureOffset.X < -20f, "the offset keeps growing; the texture repeats");
        // Scrolling has to give the renderer a material of its own; writing to the shared one
        // would move the neighbour's texture as well.
        Assert.NotSame(shared, scrolled.sharedMaterial);
        Assert.Same(shared, neighbour.sharedMaterial);
        Assert.Equal(Vector2.Zero, shared.mainTextureOffset);
    }

    /// <summary>
    /// The second row has only two numbers: the components that the curve leaves out must become 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6f, -10f, 0f, 0f }, 6f, -10f, 0f, 0f)]
    [InlineData(new[] { 1f, 2f }, 1f, 2f, 0f, 0f)]
    public void Set_shader_offsets_writes_the_curve_into_the_shared_material(float[] curve, float x, float y, float z, float w)
    {
        var track = new Material("Track");
        // Starts with 9 in all four components, so a component that is not written shows up as a 9
        // instead of passing as 0.
        track.SetVector("_QOffset", new Vector4(9f));
        MeshRenderer piece = null!, other = null!;
        using var world = new PropWorld(() =>
        {
            new GameObject("Constants").AddComponent<PlayerConstants>().platformCurveAmount = curve;
            var go = Primitive.Create(PrimitiveType.Cube, "Piece", track);
            go.AddComponent<SetShaderOffsets>();
            piece = go.GetComponent<MeshRenderer>()!;
            other = Primitive.Create(PrimitiveType.Cube, "Other piece", track).GetComponent<MeshRenderer>()!;
        });
        world.Step();

        // The opposite of the scroll test: the piece must keep the shared material, because the
        // other piece has no component and gets the curve only through it.
        Assert.Same(track, piece.sharedMaterial);
        Assert.Same(track, other.sharedMaterial);
        Assert.Equal(new Vector4(x, y, z, w), other.sharedMaterial!.GetVector("_QOffset"));
    }

    [Fact]
    public void Without_player_constants_the_material_keeps_its_curve_and_the_log_says_why()
    {
        var track = new Material("Track");
        var curve = new Vector4(6f, -10f, 0f, 0f);
        track.SetVector("_QOffset", curve);
        // The scene has no PlayerConstants, so SetShaderOffsets finds no curve to copy and must
        // leave the vector alone.
        using var world = new PropWorld(() =>
            Primitive.Create(PrimitiveType.Cube, "Piece", track).AddComponent<SetShaderOffsets>());
        world.Step();

        Assert.Equal(curve, track.GetVector("_QOffset"));
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("player constants", StringComparison.Ordinal));
    }
}
