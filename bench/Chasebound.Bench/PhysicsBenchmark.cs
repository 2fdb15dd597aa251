/*
 * Times a character controller running through a physics world, and counts what that allocates and
 * which triggers fire. Run drives two Scenario objects in turn: a throw-away one that warms the
 * code up and is disposed, then a fresh one whose steps are sampled. A Scenario builds its track
 * in the constructor; its RunStep calls then depend on one another, since vertical speed, step
 * number and object positions carry over. Coin and Counter keep their counts in trigger callbacks,
 * and the report reads them through the Scenario's properties at the end.
 */
using System.Diagnostics;
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;

namespace Chasebound.Bench;

/// <summary>
/// A runner on a track of 1,000 colliders (floor tiles, side obstacles, coins and gates as triggers) with a
/// magnet's reach on a child. Tiles and obstacles left behind are moved ahead like a pool does, and coins are
/// recycled from their own callback, so the broad phase sees moving statics all the time.
/// </summary>
internal static class PhysicsBenchmark
{
    private const int Warmup = 1000;
    private const double WarmupSeconds = 1.5;
    private const int Steps = 20000;
    private const float Dt = 0.02f;
    private const float Speed = 20f;
    private const float Gravity = 30f;
    /// <summary>
    /// At 20 units/s and 0.02 s a step the runner covers 0.4 units a step, so a lap of 500 units
    /// takes 1,250 steps and the 20,000 measured steps make 16 laps. Placement and recycling share
    /// this length, which keeps the spacing of tiles, coins and gates even across the seam.
    /// </summary>
    private const float TrackLength = 500f;

    private sealed class Coin : Behaviour
    {
        public int Collected;

        protected internal override void OnTriggerEnter(Collider other)
        {
            // The reach object is given no Player tag, so a touch by the magnet leaves the coin
            // where it is; the runner itself has to collect it.
            if (!other.CompareTag("Player"))
            {
                return;
            }
            Collected++;
            // The coin is inactive while it moves and comes back one lap ahead, so the same 300
            // objects serve the whole run.
            gameObject.SetActive(false);
            transform.position += new Vector3(0f, 0f, TrackLength);
            gameObject.SetActive(true);
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Enters;
        public int Exits;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;

        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }

    public static BenchReport Run()
    {
        // A throw-away run first, long enough in wall time for the JIT to settle on optimised code (it waits
        // for a quiet spell); the measured run then starts from the same fresh track every time.
        var warm = Stopwatch.StartNew();
        using (var scratch = new Scenario())
        {
            // Both limits must be met before the loop ends: a machine that does 1,000 steps in 0.1
            // s still goes on until 1.5 s have passed.
            for (var i = 0; warm.Elapsed.TotalSeconds < WarmupSeconds || i < Warmup; i++)
            {
                scratch.RunStep(out _, out _);
            }
        }

        using var scenario = new Scenario();
        // These steps take the fresh track to about z = 400 without being sampled. The counters
        // are not reset afterwards, so the reported coins, trigger enters and distance cover
        // 21,000 steps, not 20,000.
        for (var i = 0; i < Warmup; i++)
        {
            scenario.RunStep(out _, out _);
        }
        var moveSamples = new double[Steps];
        var contactSamples = new double[Steps];
        var stepSamples = new double[Steps];
        var gen0 = GC.CollectionCount(0);
        var gen2 = GC.CollectionCount(2);
        // Read after the sample arrays exist, so their memory is not counted. The counter belongs
        // to this thread and spans the whole loop, so it takes in the recycling at the end of
        // RunStep, which the timings leave out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Steps; i++)
        {
            scenario.RunStep(out var move, out var contacts);
            moveSamples[i] = move;
            contactSamples[i] = contacts;
            stepSamples[i] = move + contacts;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Each array is sorted by itself, so an index no longer stands for one step, and the
        // medians of move and contacts need not add up to the median of the whole step.
        Array.Sort(moveSamples);
        Array.Sort(contactSamples);
        Array.Sort(stepSamples);

        var report = new BenchReport($"Physics: a runner through {scenario.Colliders} colliders, {Steps} steps of {Dt} s");
        report.Add("physics_us_median", Stats.Percentile(stepSamples, 50), "us", "physics step (move + contacts), median");
        report.Add("physics_us_p99", Stats.Percentile(stepSamples, 99), "us", "physics step, 99th percentile");
        report.Add("physics_move_us_median", Stats.Percentile(moveSamples, 50), "us", "controller move, median");
        report.Add("physics_contacts_us_median", Stats.Percentile(contactSamples, 50), "us", "contacts and callbacks, median");
        report.Add("physics_contacts_us_p99", Stats.Percentile(contactSamples, 99), "us", "contacts and callbacks, 99th percentile");
        report.Add("physics_alloc_bytes_per_step", (double)allocated / Steps, "B", "allocated per step");
        report.Add("physics_gen0", GC.CollectionCount(0) - gen0, "", "gen0 collections");
        report.Add("physics_gen2", GC.CollectionCount(2) - gen2, "", "gen2 collections");
        report.Add("physics_colliders", scenario.Colliders, "", "static colliders");
        report.Add("physics_coins", scenario.CoinsCollected, "", "coins collected");
        report.Add("physics_runner_enters", scenario.RunnerEnters, "", "trigger enters heard by the runner");
        report.Add("physics_magnet_enters", scenario.MagnetEnters, "", "trigger enters heard by the magnet");
        report.Add("physics_distance", scenario.Distance, "units", "distance run");
        return report;
    }

    /// <summary>The track, the runner and its magnet in a runtime of their own.</summary>
    private sealed class Scenario : IDisposable
    {
        /// <summary>
        /// Being a field initialiser, this runs before the constructor body creates its first
        /// GameObject. The fixed seed gives the warm-up and the measured scenario the same obstacle
        /// positions.
        /// </summary>
        private readonly EngineRuntime _runtime = new(new RuntimeOptions { Seed = 1 });
        private readonly List<Transform> _recycled = new(1000);
        private readonly List<Coin> _coins = new(300);
        private readonly CharacterController _cc;
        private readonly Counter _runnerCounter;
        private readonly Counter _magnetCounter;
        /// <summary>
        /// Vertical speed in units per second, kept between steps so that a jump follows an arc.
        /// </summary>
        private float _vy;
        private int _step;

        public Scenario()
        {
            var rng = _runtime.Random;
            // 200 floor tiles of 2.5 units, 400 obstacles in the side lanes, 300 coins, 100 gates.
            for (var i = 0; i < 200; i++)
            {
                // Centres run from 1.25 to 498.75, so the tiles meet edge to edge from 0 to 500,
                // with their tops at y = 0.
                _recycled.Add(Box($"tile {i}", new Vector3(0f, -0.5f, (i * 2.5f) + 1.25f), new Vector3(7f, 1f, 2.5f), false).transform);
            }
            for (var i = 0; i < 400; i++)
            {
                var lane = (i & 1) == 0 ? -2.5f : 2.5f;
                // Lane centres 2.5 to either side and a width of 1.5 leave the middle clear from
                // -1.75 to 1.75, where the runner goes straight ahead. Only z is random.
                _recycled.Add(Box($"obstacle {i}", new Vector3(lane, 0.5f, rng.Range(0f, TrackLength)), new Vector3(1.5f, 1f, 1f), false).transform);
            }
            for (var i = 0; i < 300; i++)
            {
                var go = new GameObject($"coin {i}") { tag = "Coin" };
                go.transform.position = new Vector3(0f, 1f, 10f + (i * (TrackLength / 300f)));
                var sphere = go.AddComponent<SphereCollider>();
                sphere.radius = 0.3f;
                sphere.isTrigger = true;
                // Coins stay out of _recycled because their own callback moves them.
                _coins.Add(go.AddComponent<Coin>());
            }
            for (var i = 0; i < 100; i++)
            {
                // Gates stand 5 units apart and reach from the ground to y = 3, so a jump, which
                // rises about 1.6 units, still goes through them.
                var gate = Box($"gate {i}", new Vector3(0f, 1.5f, 7f + (i * (TrackLength / 100f))), new Vector3(7f, 3f, 0.1f), true);
                gate.gameObject.AddComponent<Counter>();
                _recycled.Add(gate.transform);
            }

            var runner = new GameObject("runner") { tag = "Player" };
            runner.transform.position = new Vector3(0f, 0.1f, 0f);
            _cc = runner.AddComponent<CharacterController>();
            _cc.center = new Vector3(0f, 1f, 0f);
            _runnerCounter = runner.AddComponent<Counter>();
            var reach = new GameObject("reach");
            reach.transform.SetParent(runner.transform, false);
            var magnet = reach.AddComponent<SphereCollider>();
            magnet.radius = 2f;
            magnet.center = new Vector3(0f, 1f, 0f);
            magnet.isTrigger = true;
            _magnetCounter = reach.AddComponent<Counter>();
            Colliders = _runtime.Physics.StaticColliderCount;
        }

        public int Colliders { get; }

        public int RunnerEnters => _runnerCounter.Enters;

        public int MagnetEnters => _magnetCounter.Enters;

        public float Distance => _cc.transform.position.Z;

        public int CoinsCollected
        {
            get
            {
                var n = 0;
                foreach (var coin in _coins)
                {
                    n += coin.Collected;
                }
                return n;
            }
        }

        /// <summary>One physics step as the game runs it: the runner's move, then contacts and their callbacks.</summary>
        public void RunStep(out double moveUs, out double contactsUs)
        {
            // Jump every second and a half, as a runner clearing obstacles would.
            if (_cc.isGrounded)
            {
                // A jump starts when the runner is grounded on a step number divisible by 75; if
                // it is in the air then, the next chance is 75 steps later. At 10 units/s against
                // a gravity of 30 it lasts about 0.67 s, some 33 steps. On other grounded steps
                // the speed is set back to -2, which presses the runner down and stops gravity
                // from adding up.
                _vy = _step % 75 == 0 ? 10f : -2f;
            }
            _vy -= Gravity * Dt;
            var t0 = Stopwatch.GetTimestamp();
            _cc.Move(new Vector3(0f, _vy * Dt, Speed * Dt));
            var t1 = Stopwatch.GetTimestamp();
            _runtime.Physics.Step(Dt);
            var t2 = Stopwatch.GetTimestamp();
            moveUs = Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds;
            contactsUs = Stopwatch.GetElapsedTime(t1, t2).TotalMicroseconds;
            _step++;

            // The pool: what is well behind the runner goes one track length ahead.
            var behind = _cc.transform.position.Z - 20f;
            for (var i = 0; i < _recycled.Count; i++)
            {
                var t = _recycled[i];
                var p = t.position;
                // Compared by centre: with the runner at z = 100, a tile at 78.75 goes to 578.75
                // while one at 81.25 stays. This runs after the last timestamp, so the scan itself
                // is in neither time.
                if (p.Z < behind)
                {
                    t.position = new Vector3(p.X, p.Y, p.Z + TrackLength);
                }
            }
        }

        public void Dispose() => _runtime.Dispose();
    }

    private static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }
}
