using Chasebound.Content;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;
using Chasebound.Hosting;
using Chasebound.Screens.Menu;
using Chasebound.Services;
using Chasebound.Tests.Screens.Run;

namespace Chasebound.Tests.Hosting;

/// <summary>The whole game from a first start, as a player taps through it.</summary>
public sealed class FullWalkTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chasebound-walk-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static void Tap(string name) => Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(name));

    [Fact]
    public void Loading_consent_menu_run_coin_revive_video_revive_game_over_and_back_to_the_menu()
    {
        using var host = GameHost.Start(new HostOptions { DataDirectory = _folder, Seed = 3 });
        Assert.Equal("Loading", host.ActiveScene.name);
        host.Steps(2);

        // Consent: the dialog first, then the popup under it; the loading starts once it is confirmed.
        Tap(LoadingScene.DialogAcceptName);
        Tap(LoadingScene.ConsentAcceptName);
        Tap(LoadingScene.ConsentOkName);
        Assert.True(host.RunUntil(() => host.ActiveScene.name == "MainMenu", 9), "the menu follows the loading bar");
        host.Steps(2);

        // The first visit opens the character selection; close it, then Play and the plain start.
        if (MainMenu.isPopupOpen)
        {
            MainMenu.Instance!.OnCharacterCrossClicked();
            host.Step();
        }
        Tap(MainMenuScene.PlayButtonName);
        host.RunFor(1.2);
        Tap("RunButton");
        Assert.True(host.RunUntil(() => host.ActiveScene.name == "GamePlay", 5), "Play leads to the run");
        Assert.True(host.RunUntil(() => GameManager.gameState == GameState.Playing, 6), "the count-in ends in a run");
        RunEnd.Balance = 1000;

        // A revive for coins.
        host.RunFor(1);
        RunEnd.Die();
        host.RunFor(1);
        Tap(RunEndPopups.ReviveCoinsButton);
        Assert.Equal(GameState.Playing, GameManager.gameState);
        Assert.True(RunEnd.Balance < 1000, "the revive cost coins");

        // A revive for a video: the video covers the run, and the run goes on after it.
        host.RunFor(1);
        RunEnd.Die();
        host.RunFor(1);
        Assert.True(host.Ads.IsRewardedVideoAvailable(AdsUtility.RewardedPlacement), "consent preloaded a video");
        Tap(RunEndPopups.ReviveVideoButton);
        Assert.True(host.Ads.IsRewardedShowing);
        host.RunFor(ServiceSettings.RewardedVideoSeconds + 0.2);
        Assert.False(host.Ads.IsRewardedShowing);
        Assert.Equal(GameState.Playing, GameManager.gameState);

        // Game over, and home.
        host.RunFor(1);
        RunEnd.Die();
        Assert.True(host.RunUntil(() => RunEnd.GameOverShown, RunEnd.GameOverAfter + 1), "the countdown ends in the game-over popup");
        host.RunFor(ServiceSettings.InterstitialSeconds + 0.2);
        Tap(RunEndPopups.GameOverHomeButton);
        Assert.True(host.RunUntil(() => host.ActiveScene.name == "MainMenu", 8), "home leads back to the menu");
        host.Steps(2);
        Assert.NotNull(MainMenu.Instance);

        // Every design event at its moment, in order, and the same in the data folder.
        string[] expected = ["Loading", "Home", "Internet_is_Available", "MainMenu", "PlayClicked", "GamePlayStarted", "GamePlay", "GameOver", "Home", "MainMenu"];
        var names = host.Analytics.Events.Select(e => e.Name).ToList();
        var at = 0;
        foreach (var name in expected)
        {
            var found = names.IndexOf(name, at);
            Assert.True(found >= 0, $"{name} after {string.Join(", ", names.Take(at))} in {string.Join(", ", names)}");
            at = found + 1;
        }
        // Each of the three deaths opened the game-over handling with the run's distance.
        Assert.Equal(3, names.Count(n => n.StartsWith("Above_", StringComparison.Ordinal)));
        var stored = JsonLinesAnalytics.ReadFile(host.Folder.EventsPath, out var skipped);
        Assert.Equal(0, skipped);
        Assert.Equal(names, stored.Select(e => e.Name));
        Assert.Equal(2, host.Store.GetInt("ConsentValue"));
        Assert.Equal(1, host.Store.GetInt("GDRPEnable"));
    }
}
