using System.Numerics;
using Chasebound.Engine.Rendering;

namespace Chasebound.Engine.Tests.Rendering;

public class NearCullTests
{
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(2f, 2)]
    [InlineData(5f, 1)]
    public void What_the_camera_is_passing_is_left_out_of_its_picture(float nearCull, int drawn)
    {
        using var w = new TestWorld();
        var camera = RenderScene.AddCamera();
        camera.nearCullDistance = nearCull;
        // A thin bar just ahead, a wide slab reaching from under the camera far ahead, a crate further on.
        RenderScene.AddCube(new Vector3(0f, -0.5f, 1.5f)).transform.localScale = new Vector3(4f, 0.3f, 0.3f);
        RenderScene.AddCube(new Vector3(0f, -2f, 10f), new Material("Slab", Color.gray)).transform.localScale = new Vector3(8f, 1f, 20f);
        RenderScene.AddCube(new Vector3(0f, 0f, 4f), new Material("Crate", Color.red));

        Assert.Equal(drawn, RenderWorld.For(w.Runtime).Gather(640, 360).visibleCount);
    }
}
