/*
 * Checks that the static Application facade answers from the current runtime's platform services,
 * and that a runtime given no platform falls back to the headless one.
 */
using Chasebound.Engine.Core;
using Chasebound.Engine.Platform;

namespace Chasebound.Engine.Tests.Platform;

public class ApplicationTests
{
    [Fact]
    public void The_facade_reads_the_runtime_platform_and_quit_only_raises_the_flag()
    {
        var platform = new HeadlessPlatformServices { PersistentDataPath = "/data/chasebound", InternetReachability = NetworkReachability.NotReachable };
        using var runtime = new EngineRuntime(new RuntimeOptions { Platform = platform });

        Assert.Equal("Chasebound", Application.productName);
        Assert.Equal("com.chasebound.game", Application.identifier);
        Assert.Equal("/data/chasebound", Application.persistentDataPath);
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
        // Changed after the first read, so the facade must ask the platform each time; a cached
        // value would still say NotReachable.
        platform.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.internetReachability);

        Assert.False(runtime.Platform.QuitRequested);
        // Quitting sets a flag on the platform and returns. The test carries on afterwards, so
        // ending the process is left to whoever reads QuitRequested.
        Application.Quit();
        Assert.True(runtime.Platform.QuitRequested);
    }

    [Fact]
    public void A_runtime_without_a_platform_gets_the_headless_one()
    {
        using var world = new TestWorld();
        var platform = Assert.IsType<HeadlessPlatformServices>(world.Runtime.Platform);
        Assert.IsType<RecordingUrlOpener>(platform.UrlOpener);
    }
}
