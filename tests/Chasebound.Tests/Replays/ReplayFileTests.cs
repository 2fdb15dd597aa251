/*
 * Checks how ReplayFile reads whole, cut, damaged and foreign recordings. Load either throws a
 * ReplayException, when the file cannot be played at all, or returns the steps it could read with
 * Problem telling why it stopped; Read is more lenient and accepts older rules. The tests share
 * one RecordedRun, so they leave its file alone and write altered copies under other names in the
 * same folder. Messages are also held to a single line.
 */
using Chasebound.Replays;

namespace Chasebound.Tests.Replays;

public class ReplayFileTests(RecordedRun run) : IClassFixture<RecordedRun>
{
    [Fact]
    public void A_whole_recording_keeps_every_step_its_samples_and_its_death()
    {
        var file = run.File;
        Assert.Null(file.Problem);
        Assert.NotNull(file.Death);
        // Steps are numbered from 0, so a run whose end is at step n has n + 1 steps.
        Assert.Equal(file.End!.Value.Step + 1, file.StepCount);
        // Integer division: steps after the last full group of SampleEvery add no sample.
        Assert.Equal(file.StepCount / ReplayFormat.SampleEvery, file.Samples.Count);
        Assert.Equal(ReplayFormat.GameVersion, file.Header.GameVersion);
    }

    [Theory]
    [InlineData(0.25)]
    [InlineData(0.5)]
    [InlineData(0.9)]
    [InlineData(0.999)]
    public void A_cut_replay_plays_to_its_last_whole_step_on_the_recorded_path(double kept)
    {
        var length = (int)new FileInfo(run.Path).Length;
        // The cast drops the fraction, so the cut usually falls at an arbitrary byte, possibly
        // inside a record.
        var cut = ReplayFile.Load(run.Copy($"cut-{kept}.cbr", (int)(length * kept)));
        Assert.Contains("plays to its last whole step", cut.Problem);
        Assert.InRange(cut.StepCount, 1, run.File.StepCount);
        Assert.DoesNotContain('\n', cut.Problem!);

        using var playback = ReplayPlayback.Start(cut);
        playback.PlayToEnd();
        Assert.Equal(cut.StepCount, playback.Player.Played);
        // Null means that playback never strayed from the recorded path, which a cut must not
        // cause for the steps that remain.
        Assert.Null(playback.LeftRecordingAt);
        // A light cut can lose the end and still keep the death, so the death is compared only
        // when it survived.
        if (cut.Death is { } death)
        {
            Assert.Equal(death.Step, playback.Death?.Step);
        }
    }

    [Fact]
    public void A_longer_cut_keeps_more_steps_and_one_torn_byte_more_loses_at_most_one()
    {
        var length = (int)new FileInfo(run.Path).Length;
        var shorter = ReplayFile.Load(run.Copy("a.cbr", length / 2));
        // The extra 200 bytes must hold at least one whole step for the strict comparison below to
        // be true.
        var longer = ReplayFile.Load(run.Copy("b.cbr", length / 2 + 200));
        Assert.True(longer.StepCount > shorter.StepCount);
        var lessOne = ReplayFile.Load(run.Copy("c.cbr", length - 1));
        Assert.InRange(lessOne.StepCount, run.File.StepCount - 1, run.File.StepCount);
    }

    [Fact]
    public void A_damaged_record_stops_the_replay_there_with_one_line()
    {
        var length = (int)new FileInfo(run.Path).Length;
        // XOR with a nonzero value is certain to change the byte, whatever it held.
        var damaged = ReplayFile.Load(run.Copy("damaged.cbr", length, d => d[length / 2] ^= 0x5A));
        // Either wording is accepted, because a changed byte may spoil its record or make the data
        // appear to run out.
        Assert.Matches("^The replay .* (is damaged after step|ends early)", damaged.Problem);
        Assert.True(damaged.StepCount < run.File.StepCount);
    }

    [Fact]
    public void A_replay_of_another_version_is_refused_with_one_line()
    {
        // The second argument takes the place of the running game's version, so the untouched
        // recording looks foreign.
        var ex = Assert.Throws<ReplayException>(() => ReplayFile.Load(run.Path, "9.9.9-other"));
        Assert.Contains($"recorded by version {ReplayFormat.GameVersion}", ex.Message);
        Assert.Contains("this is version 9.9.9-other", ex.Message);
        Assert.DoesNotContain('\n', ex.Message);
    }

    [Theory]
    [InlineData(1, 1)] // a file of the first layout, from before the rules were written down
    [InlineData(2, 1)] // rules of an older game in today's layout
    public void A_replay_of_other_rules_is_refused_for_playing_but_its_path_still_reads(byte layout, byte rules)
    {
        var data = File.ReadAllBytes(run.Path);
        var magic = ReplayFormat.Magic.Length;
        // These two checks pin the layout byte right after the magic and the rules byte after it.
        // The edits below depend on those positions.
        Assert.Equal(ReplayFormat.LayoutVersion, data[magic]);
        Assert.Equal(ReplayFormat.PlayVersion, data[magic + 1]);
        // Layout 1 has no rules byte: the header follows the layout at once.
        var old = layout == 1
            ? [.. data[..magic], layout, .. data[(magic + 2)..]]
            : data.ToArray();
        // Sets the layout byte in both cases; for layout 1 it is already in place.
        old[magic] = layout;
        if (layout != 1)
        {
            old[magic + 1] = rules;
        }
        var path = Path.Combine(run.Rig.Root, $"rules-{layout}-{rules}.cbr");
        File.WriteAllBytes(path, old);

        var ex = Assert.Throws<ReplayException>(() => ReplayFile.Load(path));
        Assert.Contains($"played by rules {rules} and this one plays by rules {ReplayFormat.PlayVersion}", ex.Message);
        Assert.Contains(path, ex.Message);
        Assert.DoesNotContain('\n', ex.Message);

        // The ghost and the chart need only where the runner went.
        var read = ReplayFile.Read(path);
        // For layout 1 the file holds no rules byte, yet it must still report rules 1.
        Assert.Equal(rules, read.PlayVersion);
        Assert.Null(read.Problem);
        Assert.Equal(run.File.Samples, read.Samples);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("magic")]
    [InlineData("header")]
    [InlineData("missing")]
    public void A_file_that_is_no_replay_or_has_no_sound_header_is_refused(string fault)
    {
        // The cases fail at successive points: no bytes at all, a wrong first byte, a header with
        // one byte inverted, and a path where no file was written.
        var path = fault switch
        {
            "nothing" => run.Copy("empty.cbr", 0),
            "magic" => run.Copy("magic.cbr", 64, d => d[0] = (byte)'X'),
            "header" => run.Copy("header.cbr", 64, d => d[10] ^= 0xFF),
            _ => Path.Combine(run.Rig.Root, "no-such.cbr"),
        };
        var ex = Assert.Throws<ReplayException>(() => ReplayFile.Load(path));
        Assert.DoesNotContain('\n', ex.Message);
        Assert.Contains(path, ex.Message);
    }
}
