/*
 * Plays a seeded run with scripted keys at a slow and a fast drawn rate, then replays the
 * recording and compares the outcome. Each drawn frame advances the clock, polls the keys into a
 * snapshot and runs however many fixed steps are due; each step samples that snapshot through the
 * recorder. The recording is then loaded from the temporary folder, and the death step, score and
 * coins must match.
 */
using Chasebound.Core;
using Chasebound.Desktop.Hosting;
using Chasebound.Desktop.Input;
using Chasebound.Engine.Input;
using Chasebound.Hosting;
using Chasebound.Player;
using Chasebound.Replays;

namespace Chasebound.Desktop.Tests.Hosting;

/// <summary>
/// The window's loop without the window: a simulated frame clock drives the fixed-step accumulator, keys are
/// read once a drawn frame and mapped for each step as the window's device does, and every run is recorded.
/// </summary>
public class ReplayFrameRateTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_run_recorded_at_any_drawn_frame_rate_replays_the_same(int framesPerSecond)
    {
        var root = Directory.CreateTempSubdirectory("chasebound-fps-").FullName;
        try
        {
            var folder = new ReplayFolder(root);
            var keys = new TimedKeys();
            var recorder = new ReplayRecorder(keys, folder) { GhostAllowed = false };
            using (var host = GameHost.Start(new HostOptions { DataDirectory = root, Seed = 21, Input = recorder, StartScene = "GamePlay" }))
            {
                recorder.Attach(host.Runtime);
                var stepper = new FixedStepper();
                var frame = 1.0 / framesPerSecond;
                var clock = 0.0;
                // The 30 second limit ends the loop even if the player survives; the check for a
                // recorded death then fails instead of the test hanging.
                while (clock < 30 && GameManager.gameState != GameState.GameOver)
                {
                    clock += frame;
                    keys.Poll(clock);
                    keys.Mapper.RunSpeed = PlayerScript.instance?.speed ?? 0f;
                    // At 30 frames a second a drawn frame yields about two steps; at 144 it yields
                    // fewer than one on average, so many frames run none and a key press must wait
                    // in the snapshot.
                    for (var steps = stepper.Advance(frame); steps > 0; steps--)
                    {
                        host.Step(FixedStepper.Step);
                    }
                }
                host.RunFor(0.3);
                // The recorder is finished while the host still exists and before the file is
                // loaded below.
                recorder.Dispose();
            }

            var file = ReplayFile.Load(folder.Runs()[0].Path);
            Assert.NotNull(file.Death);
            // The game ran a step per 1/60 s of the frame clock, whatever the drawn rate.
            Assert.InRange(file.Death!.Value.Step / 60.0, 3.75, 30);
            using var playback = ReplayPlayback.Start(file);
            playback.PlayToEnd();
            Assert.Null(playback.LeftRecordingAt);
            Assert.Equal(file.Death.Value.Step, playback.Death?.Step);
            Assert.Equal((file.End!.Value.Score, file.End.Value.Coins), (playback.Outcome.Score, playback.Outcome.Coins));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Keys held and pressed at set moments of the frame clock, seen once a drawn frame.</summary>
    private sealed class TimedKeys : IInputDevice
    {
        private readonly DesktopInputSnapshot _snapshot = new();
        private double _last;

        public DesktopInputMapper Mapper { get; } = new();

        public void Poll(double now)
        {
            Hold(KeyCode.Right, now is (> 5.0 and < 5.4) or (> 8.2 and < 8.5));
            Hold(KeyCode.Left, now is > 6.1 and < 6.9);
            Press(KeyCode.Up, 6.5, now);
            Press(KeyCode.Down, 7.6, now);
            Press(KeyCode.Up, 9.1, now);
            _last = now;
        }

        public void Sample(InputFrame frame, float frameTime)
        {
            Mapper.Map(_snapshot, frame, frameTime);
            // Edges are dropped once a step has taken them, so a second step in the same drawn
            // frame does not see the press again.
            _snapshot.ClearEdges();
        }

        private void Hold(KeyCode key, bool held)
        {
            var was = _snapshot.KeyHeld[(int)key];
            if (was != held)
            {
                // Reached only when the wanted state differs from the snapshot, so a long hold
                // produces one press edge and one release edge.
                _snapshot.Observe(key, held, pressed: held, released: !held);
            }
        }

        private void Press(KeyCode key, double at, double now)
        {
            // True for the single poll in which the clock reaches or passes the moment, so the
            // press is neither missed nor repeated at any frame rate.
            if (_last < at && now >= at)
            {
                _snapshot.Observe(key, true, pressed: true, released: false);
                _snapshot.Observe(key, false, pressed: false, released: true);
            }
        }
    }
}
