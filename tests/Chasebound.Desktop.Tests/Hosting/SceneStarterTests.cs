/*
 * Checks that SceneStarter.Problem returns null for a scene that can start, including no scene at
 * all, and otherwise a message quoting the refused name; Demo passes in lower case too, while
 * gameplay does not.
 */
using Chasebound.Desktop.Hosting;

namespace Chasebound.Desktop.Tests.Hosting;

public class SceneStarterTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("Loading")]
    [InlineData("MainMenu")]
    [InlineData("GamePlay")]
    [InlineData("Demo")]
    [InlineData("demo")]
    public void Known_scenes_start(string? scene) => Assert.Null(SceneStarter.Problem(scene));

    [Theory]
    [InlineData("Bogus")]
    // The game's scene names are matched exactly, as the game loads them.
    [InlineData("gameplay")]
    public void An_unknown_scene_is_named_with_the_choices(string scene) =>
        Assert.Equal($"There is no scene '{scene}': choose Loading, MainMenu, GamePlay or Demo.", SceneStarter.Problem(scene));
}
