/*
 * Checks the game's sound both as a finished mix and clip by clip. The two run tests send a
 * scripted autopilot run through a mixing device into a meter, then judge its peaks and
 * sample-to-sample steps. The other tests read the shared generated clips directly, or render one
 * through a bare mixer, and measure onset, loudness, decay, treble and loop seams. Levels are
 * compared in decibels, so a limit of -20 dB means a tenth of the amplitude.
 */
using Chasebound.Audio;
using Chasebound.Content.Sounds;
using Chasebound.Core;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Player;
using Chasebound.Tests.Autopilot;
using Xunit.Abstractions;

namespace Chasebound.Tests.Audio;

/// <summary>What the player hears: the game's own audio requests of a scripted run, mixed and measured.</summary>
public class MixTests(ITestOutputHelper output)
{
    private const int Rate = GameSounds.SampleRate;

    /// <summary>-40 dBFS between two samples: a cut this high is heard as a click.</summary>
    private const float ClickStep = 0.01f;

    /// <summary>The menu's music, a run of play, and a death with its cry and the game-over music.</summary>
    private static void PlayARun(PilotRun run, double seconds)
    {
        // The manager exists only once a host has started, so the caller must have built its
        // PilotRun first. Clips the caller swaps in beforehand are the ones played here.
        var sound = SoundManager.instance!;
        // As the main menu leaves it: its music playing when the run's scene opens.
        sound.Play_BGM(sound.BGM_MAIN);
        sound.SetBackgroundMusicVolume(1f);
        run.PlayFor(seconds);
        Assert.True(run.Pilot.Jumps > 0 && run.Pilot.Slides > 0, "the run should have jumps and slides in it");
        // No death so far, so the one provoked below is the only one in the mix.
        Assert.Equal(0, run.Session.Deaths);
        // The death is staged: a trigger tagged Ground is sent straight to the player's collision
        // detector, which ends the game at a known moment instead of waiting for the autopilot to
        // fail.
        var ground = new GameObject("Ground") { tag = "Ground" }.AddComponent<BoxCollider>();
        ground.isTrigger = true;
        Physics.SendTriggerEnter(PlayerCollisionDetector.Instance!, ground);
        Assert.Equal(GameState.GameOver, GameManager.gameState);
        // Time for the cry and the game-over music to reach the mix before the caller reads its
        // meter.
        run.Host.RunFor(4);
    }

    [Fact]
    public void A_run_with_music_coins_jumps_and_a_death_never_goes_over_full_scale()
    {
        var meter = new MixMeter();
        var device = new MixingAudioDevice(Rate, meter);
        using var run = new PilotRun(1, audio: device);
        PlayARun(run, 90);

        output.WriteLine($"{meter.Frames / (double)Rate:0} s mixed: peak {meter.PeakDb:0.0} dBFS, before the limiter {Loudness.ToDb(device.Mixer.PeakBeforeLimiter):0.0} dBFS, deepest limiting {Loudness.ToDb(device.Mixer.LowestLimiterGain):0.0} dB");
        // Guards against an empty pass: with no frames mixed, the peak checks below would hold
        // trivially.
        Assert.True(meter.Frames > Rate * 90);
        Assert.Equal(0, meter.Overs);
        Assert.True(meter.Peak < 1f);
        // The levels themselves leave room: the limiter is a safety, barely ever at work.
        Assert.True(device.Mixer.LowestLimiterGain > Loudness.FromDb(-3), $"the limiter took {Loudness.ToDb(device.Mixer.LowestLimiterGain):0.0} dB off");
    }

    [Fact]
    public void The_games_stops_and_restarts_of_its_loops_leave_no_click()
    {
        var meter = new MixMeter();
        var device = new MixingAudioDevice(Rate, meter);
        using var run = new PilotRun(1, audio: device);
        // Slow waves (one cycle a loop) show any cut at its full height; the effects stay out of the way.
        var sound = SoundManager.instance!;
        // These must be replaced before PlayARun, which hands BGM_MAIN to the player as its first
        // step.
        sound.footSound = Level("steps", 0.4f);
        sound.BGM_MAIN = Level("menu", 0.3f);
        sound.BGM_GAMEOVER = Level("over", 0.3f);
        // An effect without a clip is skipped, so the steps measured come from the loops alone.
        sound.swipeSound = sound.jumpSound = sound.slideSound = sound.coinsSound = sound.PowerUpPick = sound.DeathBoy = sound.castleGate = null;
        PlayARun(run, 60);

        output.WriteLine($"largest step {meter.LargestStep:0.00000} at {meter.LargestStepAt / (double)Rate:0.000} s; {run.Pilot.Jumps} jumps, {device.RestartsHeardAsOne} restarts heard as one");
        // A landing and the jump's timed run-clip call both restart the footsteps, a few frames apart.
        Assert.True(device.RestartsHeardAsOne > 0, "the landings' double restarts should be heard as one");
        Assert.True(meter.Peak > 0.3f, "the loops should have been heard");
        Assert.True(meter.LargestStep < ClickStep, $"a step of {meter.LargestStep:0.0000} at {meter.LargestStepAt / (double)Rate:0.000} s");
    }

    /// <summary>
    /// Builds a mono loop of two seconds holding exactly one sine cycle, starting at zero and
    /// returning to it at the wrap. Its own steps are at most value * pi / Rate, about 1.26 / Rate
    /// for 0.4, tiny beside ClickStep, so a larger step points to a cut.
    /// </summary>
    private static AudioClip Level(string name, float value)
    {
        var samples = new float[Rate * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = value * MathF.Sin(MathF.PI * i / Rate);
        }
        return new AudioClip(name, samples, 1, Rate);
    }

    /// <summary>
    /// Loops are left out because the onset test plays its clips as one-shots.
    /// </summary>
    public static TheoryData<string> Effects()
    {
        var names = new TheoryData<string>();
        foreach (var name in GameSounds.Names)
        {
            if (!GameSounds.IsLoop(name))
            {
                names.Add(name);
            }
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_within_20_dB_of_its_peak_10_ms_after_it_is_played(string name)
    {
        var clip = GameSounds.Shared.Get(name);
        var mixer = new SoftwareMixer(Rate);
        // No fade-in, so any delay measured belongs to the clip itself.
        mixer.Start(clip, 0, false, 1f, 1f, 1f, owner: null, oneShot: true, followsListenerPause: true, fadeInSeconds: 0f);
        // The clip plus a tenth of a second, in interleaved samples: frames times channels.
        var mix = new float[(clip.samples + Rate / 10) * SoftwareMixer.Channels];
        mixer.Render(mix);

        var peak = 0f;
        foreach (var s in mix)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        var first = 0;
        // Stops at the latest on the peak sample itself, so the index stays inside the buffer.
        while (Math.Abs(mix[first]) < peak * 0.1f)
        {
            first++;
        }
        // The whole-number division turns an interleaved index into a frame, whichever channel
        // crossed the threshold first.
        var ms = first / SoftwareMixer.Channels * 1000.0 / Rate;
        output.WriteLine($"{name}: -20 dB of peak at {ms:0.0} ms");
        Assert.True(ms <= 10, $"{name} takes {ms:0.0} ms to be heard");
    }

    [Fact]
    public void Clips_are_levelled_by_loudness_with_the_footsteps_under_the_run_music()
    {
        var sounds = GameSounds.Shared;
        double Lufs(string name) => Loudness.Integrated(sounds.Get(name).data, Rate);

        foreach (var name in GameSounds.Names)
        {
            output.WriteLine($"{name,-14} {Lufs(name),6:0.0} LUFS, peak {Loudness.PeakDb(sounds.Get(name).data),5:0.0} dBFS");
            var ceiling = GameSounds.IsLoop(name) ? GameSounds.PeakCeiling : GameSounds.EffectPeakCeiling;
            // The 0.01 dB allows for rounding in a clip levelled exactly to its ceiling.
            Assert.True(Loudness.PeakDb(sounds.Get(name).data) <= Loudness.ToDb(ceiling) + 0.01, $"{name} peaks above the ceiling");
        }
        // Variants of one sound may differ by half a LU at most, so that swapping one for another
        // doesn't change the level.
        Assert.InRange(Lufs(GameSounds.Cheer2) - Lufs(GameSounds.Cheer1), -0.5, 0.5);
        Assert.InRange(Lufs(GameSounds.Cheer3) - Lufs(GameSounds.Cheer1), -0.5, 0.5);
        Assert.InRange(Lufs(GameSounds.DeathGirl) - Lufs(GameSounds.DeathBoy), -0.5, 0.5);
        Assert.InRange(Lufs(GameSounds.Jump) - Lufs(GameSounds.Slide), -0.5, 0.5);
        // Under a run the menu music plays at half volume (6 dB down); the feet stay a few LU below it.
        var runMusic = Lufs(GameSounds.MenuMusic) - 6.02;
        Assert.True(Lufs(GameSounds.Footsteps) < runMusic - 3, $"footsteps {Lufs(GameSounds.Footsteps):0.0} LUFS against run music {runMusic:0.0}");
        // What the player does answers above the run music.
        Assert.True(Lufs(GameSounds.Jump) > runMusic, "a jump should be heard over the music");
    }

    [Theory]
    [InlineData(GameSounds.Coins)]
    [InlineData(GameSounds.PowerUpPick)]
    [InlineData(GameSounds.CastleGate)]
    public void Bells_ring_out_before_their_clip_ends(string name)
    {
        var data = GameSounds.Shared.Get(name).data;
        var peak = 0f;
        foreach (var s in data)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        // The 50 ms before the clip's closing fade.
        var end = data.Length - (int)(Rate * 0.02);
        var tail = 0f;
        for (var i = end - (int)(Rate * 0.05); i < end; i++)
        {
            tail = Math.Max(tail, Math.Abs(data[i]));
        }
        // Below -50 dB the tail is under about 0.3 % of the peak amplitude.
        Assert.True(Loudness.ToDb(tail / peak) < -50, $"{name} is cut {Loudness.ToDb(tail / peak):0.0} dB under its peak");
    }

    [Fact]
    public void The_menu_music_has_next_to_nothing_above_16_kHz()
    {
        var data = GameSounds.Shared.Get(GameSounds.MenuMusic).data;
        // Each filter keeps its own state, so the two in series need separate instances; together
        // they cut more steeply below 16 kHz than one would.
        var first = new StateVariableFilter(16_000, 0.707);
        var second = new StateVariableFilter(16_000, 0.707);
        double all = 0, top = 0;
        foreach (var s in data)
        {
            var high = second.Highpass(first.Highpass(s));
            all += s * s;
            top += high * high;
        }
        // Both sums are energies, hence 10 and not 20 times the logarithm: -45 dB is about one
        // part in 31,600.
        var ratio = 10 * Math.Log10(top / all);
        output.WriteLine($"above 16 kHz: {ratio:0.0} dB of the whole");
        Assert.True(ratio < -45, $"{ratio:0.0} dB of the music is above 16 kHz");
    }

    [Theory]
    [InlineData(GameSounds.MenuMusic)]
    [InlineData(GameSounds.GameOverMusic)]
    [InlineData(GameSounds.Footsteps)]
    public void Loops_run_on_over_their_wrap_without_a_seam(string name)
    {
        var data = GameSounds.Shared.Get(name).data;
        var largest = 0f;
        for (var i = 1; i < data.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(data[i] - data[i - 1]));
        }
        // The step from the last sample back to the first is what a listener hears at the wrap.
        // Measuring it against the clip's own largest step scales the limit to the material: if
        // that is 0.1, the wrap may step 0.05.
        var wrap = Math.Abs(data[0] - data[^1]);
        Assert.True(wrap <= largest * 0.5f, $"the wrap steps {wrap:0.0000}, the clip at most {largest:0.0000}");
    }
}
