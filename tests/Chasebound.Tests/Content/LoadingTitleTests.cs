/*
 * Starts the game, takes a single frame and searches the texts for the title, which must already
 * be active and almost opaque, so a slow fade-in would fail.
 */
using Chasebound.Content;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;
using Chasebound.Hosting;

namespace Chasebound.Tests.Content;

public class LoadingTitleTests
{
    [Fact]
    public void The_loading_scene_shows_the_games_name_in_its_first_frame()
    {
        using var host = GameHost.Start(new HostOptions { Seed = 1 });
        Assert.Equal("Loading", host.ActiveScene.name);
        host.Step();
        var texts = EngineObject.FindObjectsOfType<Text>();
        Assert.Contains(texts, t => t.text == LoadingTitle.Title && t.gameObject.activeInHierarchy && t.color.a > 0.99f);
    }
}
