/*
 * Covers what happens around a recording while the game runs: which run files are kept, what is
 * readable when a run is cut off, the log line that names a replay after an error, recorded
 * pauses, and the button for watching a run. The tests share one order of calls: build a
 * ReplayRecorder around an input device, hand it to GameHost as the input, attach it to the
 * runtime, then step the host. Disposing the recorder finishes its work; some tests read the file
 * before that to see what is already on disk.
 */
using Chasebound.Engine.Input;
using Chasebound.Hosting;
using Chasebound.Replays;

namespace Chasebound.Tests.Replays;

public class ReplayFolderTests
{
    [Fact]
    public void The_folder_keeps_the_last_twenty_runs_and_the_best()
    {
        using var rig = new ReplayRig();
        var recorder = new ReplayRecorder(new ScriptedInputDevice(), rig.Folder);
        using (var host = GameHost.Start(new HostOptions { DataDirectory = rig.Root, StartScene = "GamePlay", Input = recorder }))
        {
            recorder.Attach(host.Runtime);
            // The opening scene is run 1 and each of the 24 reloads starts another, which makes 25
            // runs.
            for (var i = 0; i < 24; i++)
            {
                host.Steps(3);
                host.LoadScene("GamePlay");
                host.Step();
            }
            recorder.Dispose();
        }
        var runs = rig.Folder.Runs().ConvertAll(r => r.Number);
        runs.Sort();
        // Of runs 1 to 25 the last twenty remain, numbers 6 to 25; the five oldest are gone. The
        // list is sorted first, so the check does not rely on the order in which the folder
        // returns them.
        Assert.Equal(Enumerable.Range(6, ReplayFolder.KeptRuns), runs);
        Assert.True(File.Exists(rig.Folder.BestPath));
        // The one extra file is the best run, which is kept beside the numbered ones.
        Assert.Equal(ReplayFolder.KeptRuns + 1, Directory.GetFiles(rig.Folder.Root).Length);
    }

    [Fact]
    public void A_killed_game_leaves_a_replay_that_plays_to_its_last_step()
    {
        using var rig = new ReplayRig();
        var recorder = new ReplayRecorder(new ScriptedInputDevice(), rig.Folder);
        using var host = GameHost.Start(new HostOptions { DataDirectory = rig.Root, StartScene = "GamePlay", Input = recorder });
        recorder.Attach(host.Runtime);
        host.Steps(300);
        // No end is written: the file is read while the writer still holds it, as after a kill.
        var file = ReplayFile.Load(recorder.CurrentPath!);
        // All 300 steps are readable without disposing the recorder, so steps reach the file as
        // they are played and do not wait in memory for the end of the run.
        Assert.Equal(300, file.StepCount);
        Assert.Contains("plays to its last whole step, 300", file.Problem);
        recorder.Dispose();
    }
}

public class ReplayErrorLineTests
{
    [Fact]
    public void An_error_in_a_run_is_followed_by_one_line_naming_its_replay()
    {
        using var rig = new ReplayRig();
        var recorder = new ReplayRecorder(new ScriptedInputDevice(), rig.Folder);
        using var host = GameHost.Start(new HostOptions { DataDirectory = rig.Root, StartScene = "GamePlay", Input = recorder });
        recorder.Attach(host.Runtime);
        host.Steps(30);
        host.Log.Write(Engine.Diagnostics.LogLevel.Error, "Something broke");
        // A second error in the same run must not add another replay line, as Assert.Single below
        // requires.
        host.Log.Write(Engine.Diagnostics.LogLevel.Error, "And again");
        var named = host.Log.Lines.Where(l => l.Message.Contains("--replay", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(named);
        Assert.Contains(recorder.CurrentPath!, line.Message);
        // The step is the one reached at the first error, after 30 host steps.
        Assert.Contains("step 30", line.Message);
        recorder.Dispose();
    }
}

public class ReplayPauseTests
{
    [Fact]
    public void A_focus_loss_in_the_recorded_run_pauses_the_replay_at_the_same_step()
    {
        using var rig = new ReplayRig();
        var recorder = new ReplayRecorder(new TiringPilot(30), rig.Folder);
        using (var host = GameHost.Start(new HostOptions { DataDirectory = rig.Root, Seed = 9, StartScene = "GamePlay", Input = recorder }))
        {
            recorder.Attach(host.Runtime);
            host.Steps(500);
            // The runtime and the recorder are told separately: the first call pauses the game,
            // the second puts the pause in the recording. Both come after step 500, which is the
            // step expected in Pauses.
            host.Runtime.SendApplicationPause(true);
            recorder.ApplicationPaused(true);
            // Steps go on while the game is paused, so the replay has to stay paused over them
            // too.
            host.Steps(120);
            recorder.Dispose();
        }
        var file = ReplayFile.Load(rig.RunFiles()[0]);
        Assert.Equal([(500, true)], file.Pauses);

        using var playback = ReplayPlayback.Start(file);
        playback.PlayToEnd();
        // A time scale of 0 at the end shows that the replayed pause took effect and was not
        // lifted.
        Assert.Equal(0f, Engine.Core.Time.timeScale);
        Assert.Null(playback.LeftRecordingAt);
        Assert.Equal(file.End!.Value.Score, playback.Outcome.Score);
    }
}

public class WatchRunTests
{
    [Fact]
    public void The_watch_button_closes_the_run_s_file_and_asks_for_it_by_path()
    {
        using var rig = new ReplayRig();
        var recorder = new ReplayRecorder(new ScriptedInputDevice(), rig.Folder);
        using var host = GameHost.Start(new HostOptions { DataDirectory = rig.Root, StartScene = "GamePlay", Input = recorder });
        recorder.Attach(host.Runtime);
        string? asked = null;
        ReplayRecorder.WatchRequested += path => asked = path;
        host.Steps(120);

        Assert.Equal(Engine.UI.UIClickResult.Clicked, UiClick(host));
        // The path asked for must be that of the run being recorded at the click.
        Assert.Equal(recorder.CurrentPath, asked);
        var file = ReplayFile.Load(asked!);
        // The recorder is not yet disposed, so a file without a problem proves that the click
        // itself wrote the end and closed it.
        Assert.Null(file.Problem);
        Assert.Equal(120, file.StepCount);
        recorder.Dispose();
    }

    // The button sits in the closed game-over popup: shown, then pressed by name.
    private static Engine.UI.UIClickResult UiClick(GameHost host)
    {
        var button = FindInactive(Chasebound.Content.RunEndPopups.WatchRunButton)!;
        // An object counts as active only if all its parents are, so the walk switches on the
        // button and each ancestor up to the root.
        for (var t = button.transform; t is not null; t = t.parent)
        {
            t.gameObject.SetActive(true);
        }
        return host.Click(Chasebound.Content.RunEndPopups.WatchRunButton);
    }

    /// <summary>
    /// Goes through all transforms, inactive ones included, and returns the first object with that
    /// exact name, or null if there is none.
    /// </summary>
    private static Engine.Core.GameObject? FindInactive(string name)
    {
        foreach (var go in Engine.Core.EngineObject.FindObjectsOfType<Engine.Core.Transform>(includeInactive: true))
        {
            if (go.gameObject.name == name)
            {
                return go.gameObject;
            }
        }
        return null;
    }
}
