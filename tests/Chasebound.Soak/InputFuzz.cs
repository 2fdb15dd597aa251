/*
 * Plays random input against the headless game and reports broken rules with the seed that led to
 * them. Run reads the scene names from a short-lived host, then plays one Episode after another
 * until the simulated time is used up or five new failures are in. An Episode owns its host and
 * its random numbers; Play alternates Act, which makes one input, with a few frames, and
 * AfterFrame checks the rules after each. The run state and time scale are static, so one
 * episode's host is disposed before the next is started.
 */
using System.Numerics;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Input;
using Chasebound.Engine.UI;
using Chasebound.Hosting;

namespace Chasebound.Soak;

/// <summary>
/// Seeded random input over every scene and every button the UI offers (found through the UI model, so new screens
/// are covered as they come): taps on whatever a finger could reach, swipes, tilts, keys, focus changes. Checks
/// after every frame: no exception; the balance never below zero; the run state moves only along the run core's
/// transitions; the time scale is 1 whenever a run is playing with no popup open; no objects pile up across restarts.
/// </summary>
internal static class InputFuzz
{
    private const double EpisodeSeconds = 45;
    /// <summary>
    /// Growth of 24 objects still passes; 25 is reported as a leak.
    /// </summary>
    private const int LeakSlack = 24;

    public static void Run(Report report, int seed, double simulatedSeconds)
    {
        // Draws nothing but episode seeds, so one seed gives the same series of episodes.
        var random = new Random(seed);
        // The report may already hold failures from other tests; differences from this value count
        // the fuzz's own.
        var before = report.Failures;
        var episodes = 0;
        var frames = 0L;
        var taps = 0L;
        var restarts = 0;
        double simulated = 0;
        var maxObjectGrowth = 0;
        var tapped = new HashSet<string>(StringComparer.Ordinal);
        string[] scenes;
        using (var probe = GameHost.Start())
        {
            scenes = probe.Runtime.Scenes.BuildList.Select(s => s.Name).ToArray();
        }
        while (simulated < simulatedSeconds && report.Failures - before < 5)
        {
            // Goes round the build list: with three scenes, episodes 0 to 4 play scenes 0, 1, 2,
            // 0, 1.
            var scene = scenes[episodes % scenes.Length];
            var episodeSeed = random.Next();
            var episode = new Episode(report, scene, episodeSeed);
            try
            {
                // The last episode gets what is left, so 100 seconds are played as 45, 45 and 10.
                episode.Play(Math.Min(EpisodeSeconds, simulatedSeconds - simulated));
            }
#pragma warning disable CA1031 // Every exception is a finding, named with the seed that gives it again.
            catch (Exception ex)
#pragma warning restore CA1031
            {
                // Goes straight to the report, past the episode's limit of one finding, so an
                // exception is recorded even after a failed check.
                report.Fail($"fuzz {scene} seed {episodeSeed} frame {episode.Frames}: {ex.GetType().Name}: {ex.Message} at {FirstFrame(ex)}");
            }
            finally
            {
                episode.Dispose();
            }
            // The totals are read after Dispose, so the host's Elapsed has to stay readable then.
            // An episode cut short by an exception adds just the time it played.
            episodes++;
            frames += episode.Frames;
            taps += episode.Taps;
            tapped.UnionWith(episode.Tapped);
            restarts += episode.GamePlayLoads;
            simulated += episode.Simulated;
            maxObjectGrowth = Math.Max(maxObjectGrowth, episode.ObjectGrowth);
        }
        report.Figure("fuzz_simulated_minutes", simulated / 60, "0.0");
        report.Figure("fuzz_episodes", episodes);
        report.Figure("fuzz_frames", frames);
        report.Figure("fuzz_taps", taps);
        report.Figure("fuzz_distinct_buttons", tapped.Count);
        report.Figure("fuzz_gameplay_loads", restarts);
        Console.WriteLine($"   buttons tapped: {string.Join(", ", tapped.Order(StringComparer.Ordinal))}");
        report.Figure("fuzz_max_object_growth", maxObjectGrowth);
        Console.WriteLine(report.Failures == before ? "   every check held" : "   the fuzz found faults");
    }

    /// <summary>
    /// The top line of the trace, where the exception was thrown, or "?" when there is none.
    /// </summary>
    private static string FirstFrame(Exception ex) =>
        ex.StackTrace?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() ?? "?";

    private sealed class Episode : IDisposable
    {
        private readonly Report _report;
        private readonly string _scene;
        private readonly int _seed;
        private readonly Random _random;
        private readonly GameHost _host;
        /// <summary>
        /// Buttons reachable when the current run began playing. A reachable button outside this
        /// set is taken as the sign of an open popup.
        /// </summary>
        private readonly HashSet<Button> _runButtons = [];
        /// <summary>
        /// One object count per load of GamePlay, in order of loading.
        /// </summary>
        private readonly List<int> _objectsAtGamePlayLoad = [];
        private Scene? _lastScene;
        private GameState _lastState;
        private bool _reported;

        public Episode(Report report, string scene, int seed)
        {
            _report = report;
            _scene = scene;
            _seed = seed;
            _random = new Random(seed);
            _host = GameHost.Start(new HostOptions { Seed = seed, StartScene = scene });
            // Some episodes begin rich, so that purchases happen; none begins in debt.
            _host.Store.SetInt("coins", _random.Next(4) switch { 0 => 0, 1 => _random.Next(1, 300), 2 => _random.Next(300, 5000), _ => int.MaxValue - _random.Next(100) });
            // Taken after the host has started, so the first comparison sees only moves made
            // during play.
            _lastState = GameManager.gameState;
        }

        public long Frames { get; private set; }

        public long Taps { get; private set; }

        /// <summary>Scene and name of every button tapped at least once.</summary>
        public HashSet<string> Tapped { get; } = new(StringComparer.Ordinal);

        public int GamePlayLoads => _objectsAtGamePlayLoad.Count;

        public double Simulated => _host.Elapsed;

        /// <summary>
        /// The first load is left out and the second is the baseline. Counts of 200, 210, 212 and
        /// 240 give 240 - 210 = 30. With fewer than three loads there is nothing to compare and the
        /// result is 0.
        /// </summary>
        public int ObjectGrowth => _objectsAtGamePlayLoad.Count < 3 ? 0 : _objectsAtGamePlayLoad.Skip(2).Max() - _objectsAtGamePlayLoad[1];

        public void Play(double seconds)
        {
            var input = _host.Input;
            while (_host.Elapsed < seconds)
            {
                Act(input);
                // One wait in four lasts 30 to 239 frames, giving the game time to move on; the
                // others last 1 to 11, so inputs also land in the middle of transitions.
                var wait = _random.Next(4) == 0 ? _random.Next(30, 240) : _random.Next(1, 12);
                for (var i = 0; i < wait && _host.Elapsed < seconds; i++)
                {
                    _host.Step();
                    Frames++;
                    AfterFrame();
                }
            }
            if (ObjectGrowth > LeakSlack)
            {
                // Judged once at the end, when the counts of all loads are in.
                Fail($"objects grew by {ObjectGrowth} across restarts ({string.Join(", ", _objectsAtGamePlayLoad)})");
            }
        }

        private void Act(ScriptedInputDevice input)
        {
            // Out of 100: 40 button taps, 20 swipes, 15 tilts, 10 keys, 3 focus changes, 2 clicks
            // at a random point, and 10 times nothing.
            var roll = _random.Next(100);
            if (roll < 40)
            {
                // Copied to a list before the tap, which may itself create or remove buttons.
                var buttons = Reachable().ToList();
                if (buttons.Count > 0)
                {
                    var button = buttons[_random.Next(buttons.Count)];
                    // Passing Reachable does not promise a click, so only a tap that came through
                    // is counted.
                    if (UIEvents.Tap(button.gameObject) == UIClickResult.Clicked)
                    {
                        Taps++;
                        Tapped.Add($"{_host.ActiveScene.name}/{button.gameObject.name}");
                    }
                }
            }
            else if (roll < 60)
            {
                var w = _host.Runtime.ScreenWidth;
                var h = _host.Runtime.ScreenHeight;
                var from = new Vector2(_random.Next(w), _random.Next(h));
                // The start lies on the screen, but the end may fall outside it.
                var to = from + new Vector2(_random.Next(-400, 400), _random.Next(-600, 600));
                input.Swipe(from, to, _random.Next(2, 8));
            }
            else if (roll < 75)
            {
                input.Tilt((float)(_random.NextDouble() * 2 - 1));
            }
            else if (roll < 85)
            {
                input.Press((KeyCode)_random.Next(1, Enum.GetValues<KeyCode>().Length));
            }
            else if (roll < 88)
            {
                // A pause is followed at once by its resume, so no frame runs paused; the other
                // half of the time a resume arrives without a pause.
                var paused = _random.Next(2) == 0;
                _host.Runtime.SendApplicationPause(paused);
                if (paused)
                {
                    _host.Runtime.SendApplicationPause(false);
                }
            }
            else if (roll < 90)
            {
                var w = _host.Runtime.ScreenWidth;
                var h = _host.Runtime.ScreenHeight;
                // Goes through the input device at any pixel, whereas the button taps above name
                // their target.
                input.Click(new Vector2(_random.Next(w), _random.Next(h)));
            }
        }

        private void AfterFrame()
        {
            var scene = _host.ActiveScene;
            // Compared by reference, since a restart loads a scene of the same name and must still
            // count as a load.
            if (!ReferenceEquals(scene, _lastScene))
            {
                _lastScene = scene;
                if (scene.name == "GamePlay")
                {
                    _objectsAtGamePlayLoad.Add(_host.Runtime.AllObjects.Count);
                }
            }

            var coins = _host.Store.GetInt("coins", 0);
            // Also catches overflow: an episode may start within 99 of int.MaxValue, where a few
            // coins added without a check would wrap to a negative balance.
            if (coins < 0)
            {
                Fail($"the balance went below zero: {coins}");
            }

            var state = GameManager.gameState;
            if (state != _lastState)
            {
                // The state is sampled once per frame, so Allowed must accept steps that skip a
                // state, such as GameOver to Playing. Playing to Start is refused.
                if (!Allowed(_lastState, state))
                {
                    Fail($"the run state moved from {_lastState} to {state}");
                }
                if (state == GameState.Playing)
                {
                    if (Time.timeScale != 1f)
                    {
                        Fail($"a run began playing with the time scale at {Time.timeScale}");
                    }
                    // Taken afresh for each run, as the buttons of an earlier load are no longer
                    // the ones on screen.
                    _runButtons.Clear();
                    foreach (var b in Reachable())
                    {
                        _runButtons.Add(b);
                    }
                }
                // Set even after a refused move, so the next frame is compared with the new state.
                _lastState = state;
            }
            else if (state == GameState.Playing && Time.timeScale != 1f && !Reachable().Any(b => !_runButtons.Contains(b)))
            {
                // A pause popup at time scale 0 is excused because its own buttons are not in
                // _runButtons; a popup without a new button would be reported.
                Fail($"the time scale is {Time.timeScale} while the run plays with no popup open");
            }
        }

        // Within one frame a count-in may end in Start and at once Playing, and a revive goes through Start to Playing.
        private static bool Allowed(GameState from, GameState to) => to switch
        {
            GameState.None => true,
            GameState.GameOver => true,
            GameState.Start => from is GameState.None or GameState.GameOver,
            GameState.Playing => from is GameState.Start or GameState.None or GameState.GameOver,
            _ => false,
        };

        /// <summary>
        /// Searches anew whenever it is enumerated. It does not test whether something covers the
        /// button.
        /// </summary>
        private static IEnumerable<Button> Reachable() =>
            EngineObject.FindObjectsOfType<Button>().Where(b => b.enabled && b.interactable && b.gameObject.activeInHierarchy);

        private void Fail(string what)
        {
            if (_reported)
            {
                return;
            }
            // One finding per episode: the first is the one worth chasing, the rest follow from it.
            _reported = true;
            // Scene and seed are what the constructor needs to play the episode again; the frame
            // tells how far to go.
            _report.Fail($"fuzz {_scene} seed {_seed} frame {Frames}: {what}");
        }

        public void Dispose() => _host.Dispose();
    }
}
