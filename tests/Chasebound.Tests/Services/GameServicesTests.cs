/*
 * Checks sign-in, score submission, the stored score table and the leaderboard panel in a hosted
 * game. The tests act through GameServicesCenter, mostly its static methods and its Instance, and
 * then read the outcome from host.GameServices, the log or the panel's objects. Each test starts
 * its own host and steps it before using the centre, because the centre comes into being with the
 * scene. The persistence test is the one that runs two hosts in turn over one data folder.
 */
using Chasebound.Content;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;
using Chasebound.Hosting;
using Chasebound.Services;

namespace Chasebound.Tests.Services;

public class GameServicesTests
{
    /// <summary>
    /// The one table these tests submit to, read back from and fetch the top entry of.
    /// </summary>
    private static string Board => ServiceSettings.LeaderboardId;

    [Fact]
    public void The_player_is_signed_in_at_start_and_later_copies_remove_themselves()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "GamePlay" });
        host.Step();
        // Held from before the scene change, so the check after it compares identity and not just
        // presence.
        var first = GameServicesCenter.Instance;
        Assert.NotNull(first);
        Assert.True(host.GameServices.IsSignedIn);
        Assert.True(host.GameServices.IsActive);
        Assert.Contains(host.Log.Lines, l => l.Message == "Signed In...Success");

        host.LoadScene("Loading");
        host.Steps(2);
        Assert.Same(first, GameServicesCenter.Instance);
        // A copy that has removed itself may still be listed, so destroyed objects are left out of
        // the count.
        Assert.Single(host.Runtime.AllObjects, o => o.GetComponent<GameServicesCenter>() is not null && !o.IsDestroyed);
        // Still one attempt after the second scene: a copy that removes itself must not sign in on
        // its way out.
        Assert.Equal(1, host.GameServices.SignInAttempts);
    }

    /// <summary>
    /// With a working sign-in the score gives the player a row, so 1 is expected; with a failing
    /// one there is no row and 0 is expected. The number of attempts rises by one in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_submission_while_signed_out_signs_in_first_and_reports_only_after_a_sign_in(bool signInWorks, int reported)
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "GamePlay" });
        host.Step();
        GameServicesCenter.signOut();
        host.GameServices.SignInSucceeds = signInWorks;
        // Read after the sign-out, so that the attempt made at start is not mistaken for the one
        // the submission makes.
        var attempts = host.GameServices.SignInAttempts;

        GameServicesCenter.Instance!.OnSubmitScoreClicked(4321);

        Assert.Equal(attempts + 1, host.GameServices.SignInAttempts);
        var mine = host.GameServices.Table.RowOf(Board, LocalGameServices.LocalPlayerId);
        Assert.Equal(reported, mine is null ? 0 : 1);
        Assert.Contains(host.Log.Lines, l => l.Message == (signInWorks ? "Login and score success" : "Failed to In..."));
    }

    [Fact]
    public void Only_a_better_score_replaces_the_one_held_and_the_table_outlives_the_host_beside_the_settings()
    {
        var dir = Directory.CreateTempSubdirectory("chasebound-board-").FullName;
        try
        {
            // The inner block disposes this host before the next one opens the same folder; the
            // second host can then know the score only from disk.
            using (var host = GameHost.Start(new HostOptions { DataDirectory = dir, StartScene = "GamePlay" }))
            {
                host.Step();
                Assert.True(host.GameServices.Table.IsPersistent);
                GameServicesCenter.SubmitScore(Board, 3000);
                // Lower than the 3000 already held, so it must leave the row alone: the second
                // host still reads 3000.
                GameServicesCenter.SubmitScore(Board, 1200);
                // An unrelated value in the settings store, read back below to show that the store
                // and the table both survive side by side.
                host.Store.SetInt("coins", 77);
                // The table's own connection leaves the store's full sync free to complete.
                Assert.True(host.Store.Checkpoint());
            }
            using (var host = GameHost.Start(new HostOptions { DataDirectory = dir, StartScene = "GamePlay" }))
            {
                var mine = host.GameServices.Table.RowOf(Board, LocalGameServices.LocalPlayerId)!;
                Assert.Equal(3000, mine.Value);
                Assert.Equal(77, host.Store.GetInt("coins"));
                Assert.Null(host.Store.OpenWarning);
            }
        }
        finally
        {
            // Both hosts are disposed inside the try, so the folder is no longer in use by them
            // when it is deleted.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_panel_lists_the_top_ten_with_the_players_row_marked()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "GamePlay" });
        host.Step();
        GameServicesCenter.SubmitScore(Board, 5000);
        GameServicesCenter.Instance!.OnShowScoreClicked();

        var panel = LeaderboardPanel.Current!;
        Assert.True(panel.IsOpen);
        Assert.Equal(10, panel.Shown.Count);
        Assert.Equal(Enumerable.Range(1, 10), panel.Shown.Select(r => r.Rank));
        // Pairs each row with the one below it, nine pairs for ten rows; equal scores are allowed.
        Assert.True(panel.Shown.Zip(panel.Shown.Skip(1)).All(p => p.First.Value >= p.Second.Value));
        Assert.Equal(LocalGameServices.LocalPlayerId, panel.Shown[panel.MarkedRow].UserId);
        // MarkedRow counts from 0 and the row objects from 1, so a marked row 0 is the object
        // named Row1.
        var row = host.Runtime.AllObjects.Single(o => o.name == "Row" + (panel.MarkedRow + 1));
        Assert.Contains("(you)", row.transform.Find("Name")!.gameObject.GetComponent<Text>()!.text, StringComparison.Ordinal);
        // The separate row is for a player outside the ten, so it stays hidden when the player is
        // already in the list.
        Assert.False(host.Runtime.AllObjects.Single(o => o.name == "OwnRow").activeSelf);

        Assert.Equal(UIClickResult.Clicked, UIEvents.Tap(LeaderboardCanvas.CloseButtonName));
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void A_player_below_the_ten_sees_the_ten_unmarked_and_their_own_place_under_them()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "GamePlay" });
        host.Step();
        // Low enough to fall outside the ten. The rank of 13 expected below means twelve entries
        // stand above it, so it depends on the scores the table starts with.
        GameServicesCenter.SubmitScore(Board, 10);
        GameServicesCenter.Instance!.OnShowScoreClicked();

        var panel = LeaderboardPanel.Current!;
        // No row in the list is the player's, which the panel reports as -1.
        Assert.Equal(-1, panel.MarkedRow);
        var own = host.Runtime.AllObjects.Single(o => o.name == "OwnRow");
        Assert.True(own.activeInHierarchy);
        Assert.Equal("13", own.transform.Find("Rank")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_top_entry_is_fetched_with_its_name_and_score()
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "GamePlay" });
        host.Step();
        // Has to beat the scores the table starts with, so that the entry fetched is the player's
        // own and carries the placeholder name.
        GameServicesCenter.SubmitScore(Board, 99999);
        GameServicesCenter.getTopScore(Board);
        Assert.Equal(ServiceSettings.PlaceholderPlayerName, GameServicesCenter.topScoreInfo!.name);
        Assert.Equal(99999, GameServicesCenter.topScoreInfo.score);
        Assert.Contains(host.Log.Lines, l => l.Message == "Top User Fetched with UserName:::Runner Having Score:: 99999");
    }
}
