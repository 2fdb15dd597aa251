using Chasebound.Content;
using Chasebound.Desktop.Hosting;
using Chasebound.Desktop.Rendering;

namespace Chasebound.Desktop.Tests.Hosting;

public class SplashFrameTests
{
    [Fact]
    public void The_window_s_first_frame_is_the_loading_screen_s_backdrop()
    {
        // Kept apart so the first frame needs none of the game's code: the two must not drift apart.
        Assert.Equal(SceneRenderer.ToRaylib(LoadingScene.BackdropColor), SplashFrame.Backdrop);
    }
}
