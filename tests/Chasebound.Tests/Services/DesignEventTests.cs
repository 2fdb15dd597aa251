/*
 * Starts the menu with and without a network and compares the names in the host's event list, then
 * selects a runner and looks at the newest event.
 */
using Chasebound.Engine.Platform;
using Chasebound.Engine.Storage;
using Chasebound.Hosting;
using Chasebound.Screens.Menu;

namespace Chasebound.Tests.Services;

/// <summary>The menu's design events, at their moments, in the events file.</summary>
public class DesignEventTests
{
    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "Internet_is_Available")]
    [InlineData(NetworkReachability.NotReachable, "Internet_Not_Available")]
    public void The_menu_start_sends_home_the_network_and_main_menu_and_selecting_a_runner_sends_its_event(NetworkReachability network, string internet)
    {
        var store = SettingsStore.InMemory();
        store.SetInt("GDRPEnable", 1);
        using var host = GameHost.Start(new HostOptions
        {
            Store = store,
            StartScene = "MainMenu",
            Platform = new HeadlessPlatformServices { InternetReachability = network },
        });
        host.Steps(2);
        // The whole list is compared, so an extra, missing or reordered event fails the test; only
        // the middle name depends on the network.
        Assert.Equal(["Home", internet, "MainMenu"], host.Analytics.Events.Select(e => e.Name));

        MainMenu.Instance!.OnCharacterSelectedCallback();
        // The callback sends its event directly, with no step needed in between.
        Assert.Equal("CharacterSelection", host.Analytics.Events[^1].Name);
    }
}
