/*
 * Checks when trigger enter and exit events are raised, who hears them and how often, with
 * CharacterController capsules moved mostly along z. A test opens a world or runtime first, since
 * the helpers that create objects are not handed one, then builds a runner and obstacles, steps
 * time and compares event lists. Runner supplies the motion in FixedUpdate, while ContactLog
 * records what its own object hears as "enter" or "exit" plus the other party's name. Most lists
 * are compared whole and in order, so a duplicated, missing or swapped event fails the test.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using static Chasebound.Engine.Tests.Physics.PhysicsFixture;

namespace Chasebound.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>Moves its controller at a fixed velocity every physics step, with no gravity.</summary>
    private sealed class Runner : Behaviour
    {
        public Vector3 Velocity;

        /// <summary>
        /// The step length turns velocity into displacement: 50 units/s over a 0.02 s step is one
        /// unit. The controller must sit on the same object, or the lookup gives null and the call
        /// throws.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<CharacterController>()!.Move(Velocity * Time.deltaTime);
    }

    private static (CharacterController Controller, ContactLog Log) MakeRunner(float speed, Vector3 feet = default)
    {
        var cc = Controller("runner", feet);
        cc.gameObject.AddComponent<Runner>().Velocity = new Vector3(0f, 0f, speed);
        return (cc, cc.gameObject.AddComponent<ContactLog>());
    }

    /// <summary>
    /// The log sits on the collider's own object, so a child collider's events are recorded apart
    /// from those of the root above it.
    /// </summary>
    private static ContactLog Listen(Collider c) => c.gameObject.AddComponent<ContactLog>();

    /// <summary>A gate 0.1 deep across the whole track at <paramref name="z"/>.</summary>
    private static BoxCollider Gate(string name, float z) => Box(name, new Vector3(0f, 1f, z), new Vector3(10f, 4f, 0.1f), trigger: true);

    /// <summary>
    /// With 0.02 s steps, 100 units/s goes from z = 30 to 32 in one step, around the gate at 31,
    /// and 500 units/s from 30 to 40, around the gate at 35. At 3 units/s a step is 0.06, so the
    /// gate is met over several steps and must still be reported once.
    /// </summary>
    [Theory]
    [InlineData(3f, 31f)]
    [InlineData(100f, 31f)]
    [InlineData(500f, 35f)]
    public void A_thin_trigger_crossed_at_any_speed_gives_one_enter_and_one_exit(float speed, float gateZ)
    {
        using var w = new TestWorld();
        // At 100 and 500 units/s the capsule is clear of the gate at every step: only the sweep sees it.
        var (_, runnerLog) = MakeRunner(speed);
        var gateLog = Listen(Gate("gate", gateZ));

        w.RunFor((gateZ + 5f) / speed + 0.2);

        Assert.Equal(new[] { "enter gate", "exit gate" }, runnerLog.Events);
        Assert.Equal(new[] { "enter runner", "exit runner" }, gateLog.Events);
        Assert.Equal(0, w.Runtime.Physics.ContactCount);
    }

    [Fact]
    public void A_body_placed_far_away_is_not_swept_across_what_lies_between()
    {
        using var w = new TestWorld();
        var (cc, runnerLog) = MakeRunner(0f);
        Gate("gate", 10f);
        w.Step(3);

        // The runner's speed is zero, so this write is its whole movement. The steps before it let
        // physics see the runner at z = 0; a sweep from there to z = 40 would cross the gate at 10
        // and log events.
        cc.transform.position = new Vector3(0f, 0f, 40f);
        w.Step(3);

        Assert.Empty(runnerLog.Events);
    }

    [Fact]
    public void Standing_in_a_zone_stays_one_contact_until_leaving()
    {
        using var w = new TestWorld();
        var (_, runnerLog) = MakeRunner(5f);
        // Spans z = 2 to 8. At 5 units/s the runner is at z = 5 after one second, inside, and at
        // 12.5 after 2.5 seconds, outside.
        var zone = Box("zone", new Vector3(0f, 1f, 5f), new Vector3(10f, 4f, 6f), trigger: true);
        var zoneLog = Listen(zone);

        w.RunFor(1.0);
        Assert.Equal(new[] { "enter zone" }, runnerLog.Events);
        Assert.Equal(1, w.Runtime.Physics.ContactCount);

        w.RunFor(1.5);
        Assert.Equal(new[] { "enter zone", "exit zone" }, runnerLog.Events);
        Assert.Equal(new[] { "enter runner", "exit runner" }, zoneLog.Events);
    }

    /// <summary>
    /// A trigger child keeps its events to itself, while those of a solid child also reach the
    /// body's root. In both cases the coin hears the child's name, not the root's.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_child_collider_hears_its_contacts_and_the_root_hears_them_only_for_a_solid_child(bool childIsTrigger, bool rootHears)
    {
        using var w = new TestWorld();
        var (cc, runnerLog) = MakeRunner(10f);
        var reach = new GameObject("reach");
        reach.transform.SetParent(cc.transform, false);
        var sphere = reach.AddComponent<SphereCollider>();
        sphere.center = new Vector3(0f, 1f, 0f);
        sphere.radius = 3f;
        sphere.isTrigger = childIsTrigger;
        var reachLog = Listen(sphere);
        // Off to the side: within the reach, never touched by the capsule itself.
        var coin = Sphere("coin", new Vector3(2.5f, 1f, 20f), 0.3f, trigger: true);
        var coinLog = Listen(coin);

        // Reach and coin overlap while their centres are less than 3 + 0.3 = 3.3 apart. With 2.5
        // of that sideways, about 2.15 is left along z, so the contact lasts from about z = 17.85
        // to 22.15, and the run ends near z = 30.
        w.RunFor(3.0);

        Assert.Same(cc, sphere.attachedBody);
        Assert.Equal(new[] { "enter coin", "exit coin" }, reachLog.Events);
        Assert.Equal(new[] { "enter reach", "exit reach" }, coinLog.Events);
        Assert.Equal(rootHears ? new[] { "enter coin", "exit coin" } : Array.Empty<string>(), runnerLog.Events);
    }

    [Fact]
    public void A_controller_added_after_its_children_takes_them_into_its_body()
    {
        using var w = new TestWorld();
        var root = new GameObject("runner");
        var reach = new GameObject("reach");
        reach.transform.SetParent(root.transform, false);
        var sphere = reach.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 2f;
        var reachLog = Listen(sphere);
        // Already overlaps the sphere of radius 2, yet no event may come while neither collider
        // belongs to a body.
        Sphere("coin", new Vector3(1.5f, 0f, 0f), 0.3f, trigger: true);
        Assert.Null(sphere.attachedBody);
        w.Step(3);
        Assert.Empty(reachLog.Events);

        // The new controller has to claim colliders that already exist beneath it, and the overlap
        // that was there all along then counts as an enter.
        var cc = root.AddComponent<CharacterController>();
        w.Step(3);

        Assert.Same(cc, sphere.attachedBody);
        Assert.Equal(new[] { "enter coin" }, reachLog.Events);
    }

    [Fact]
    public void A_child_collider_whose_controller_goes_is_a_collider_of_its_own_again()
    {
        using var w = new TestWorld();
        var root = new GameObject("runner");
        var cc = root.AddComponent<CharacterController>();
        var reach = new GameObject("reach");
        reach.transform.SetParent(root.transform, false);
        var sphere = reach.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        w.Step(2);
        Assert.Same(cc, sphere.attachedBody);

        // Destroys the component alone. Root and child stay, so the sphere must lose its
        // attachedBody without being rebuilt, and a new controller on the same root must claim it
        // again.
        EngineObject.Destroy(cc);
        w.Step(2);
        Assert.Null(sphere.attachedBody);
        root.AddComponent<CharacterController>();
        w.Step(2);
        Assert.NotNull(sphere.attachedBody);
    }

    [Fact]
    public void A_collider_parented_under_the_runner_later_joins_its_body_and_leaves_it_when_unparented()
    {
        using var w = new TestWorld();
        Floor(-10f, 100f);
        var (cc, _) = MakeRunner(10f, new Vector3(0f, 0.08f, 0f));
        // A shield picked up on the way: made on its own, then carried by the runner.
        var shield = Box("shield", new Vector3(0f, 1f, 0.6f), new Vector3(1f, 1f, 0.4f));
        var shieldLog = Listen(shield);
        var coin = Sphere("coin", new Vector3(0f, 1f, 8f), 0.3f, trigger: true);
        // Passing true keeps the world position, so the shield rides 0.6 ahead of the runner. It
        // is solid and in the capsule's path, so it would stop the runner if it did not count as
        // part of the same body.
        shield.transform.SetParent(cc.transform, true);

        w.RunFor(1.5);

        Assert.Same(cc, shield.attachedBody);
        Assert.True(cc.transform.position.Z > 14f, "the runner's own shield must not block it");
        Assert.Equal(1, shieldLog.Enters(coin.name));

        // Dropped: now a static obstacle right in front of the runner, which keeps running into it.
        shield.transform.SetParent(null, true);
        w.RunFor(1.0);

        Assert.Null(shield.attachedBody);
        // The shield is 0.4 deep, so its near face lies 0.2 before its centre; taking off the
        // radius gives the runner's z at first touch. The runner may stop short of that by the
        // skin width plus 0.01 of tolerance, but may not go beyond it.
        var face = shield.transform.position.Z - 0.2f - cc.radius;
        Assert.InRange(cc.transform.position.Z, face - cc.skinWidth - 0.01f, face);
    }

    public enum Reaction
    {
        DeactivateItself,
        DestroyItself,
        DisableItsCollider,
        DisableItsListener,
    }

    /// <summary>
    /// Disabling just the collider leaves the coin's listener active, so it still hears the exit
    /// that follows. In the other cases the listener is off or gone by then. The runner's own
    /// listener is untouched, so it gets its exit each time.
    /// </summary>
    [Theory]
    [InlineData(Reaction.DeactivateItself, false)]
    [InlineData(Reaction.DestroyItself, false)]
    [InlineData(Reaction.DisableItsCollider, true)]
    [InlineData(Reaction.DisableItsListener, false)]
    public void A_pickup_that_switches_itself_off_on_enter_hears_no_more_and_the_runner_gets_its_exit(Reaction reaction, bool pickupHearsExit)
    {
        using var w = new TestWorld();
        var (_, runnerLog) = MakeRunner(10f);
        var coin = Sphere("coin", new Vector3(0f, 1f, 5f), 0.3f, trigger: true);
        var coinLog = Listen(coin);
        coinLog.OnEnter = (self, _) =>
        {
            switch (reaction)
            {
                case Reaction.DeactivateItself:
                    self.gameObject.SetActive(false);
                    break;
                case Reaction.DestroyItself:
                    EngineObject.Destroy(self.gameObject);
                    break;
                case Reaction.DisableItsCollider:
                    self.GetComponent<SphereCollider>()!.enabled = false;
                    break;
                case Reaction.DisableItsListener:
                    self.enabled = false;
                    break;
            }
        };

        w.RunFor(2.0);

        Assert.Equal(new[] { "enter coin", "exit coin" }, runnerLog.Events);
        Assert.Equal(pickupHearsExit ? new[] { "enter runner", "exit runner" } : new[] { "enter runner" }, coinLog.Events);
        Assert.Equal(0, w.Runtime.Physics.ContactCount);
    }

    [Fact]
    public void A_runner_that_switches_itself_off_mid_dispatch_hears_nothing_more_while_the_others_still_do()
    {
        using var w = new TestWorld();
        // One unit a step: both are first met in the sweep from z = 2 to z = 3.
        var (_, runnerLog) = MakeRunner(50f);
        runnerLog.OnEnter = (self, _) => self.gameObject.SetActive(false);
        var trapLog = Listen(Box("trap", new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 0.2f), trigger: true));
        var coinLog = Listen(Sphere("coin", new Vector3(0f, 1.5f, 3.2f), 0.3f, trigger: true));

        w.RunFor(1.0);

        // Which contact is reported first is left open, so the runner's single event is counted,
        // not named. Trap and coin must both still get an enter and an exit, although the runner
        // is off before the second enter is dispatched.
        Assert.Single(runnerLog.Events);
        Assert.Equal(new[] { "enter runner", "exit runner" }, trapLog.Events);
        Assert.Equal(new[] { "enter runner", "exit runner" }, coinLog.Events);
    }

    [Fact]
    public void A_runner_deactivated_inside_a_zone_hears_nothing_more_and_is_met_afresh_when_back()
    {
        using var w = new TestWorld();
        var (cc, runnerLog) = MakeRunner(0f, new Vector3(0f, 0f, 5f));
        var zoneLog = Listen(Box("zone", new Vector3(0f, 1f, 5f), new Vector3(10f, 4f, 6f), trigger: true));
        w.Step(3);
        Assert.Equal(new[] { "enter zone" }, runnerLog.Events);

        cc.gameObject.SetActive(false);
        w.Step(3);
        Assert.Equal(new[] { "enter zone" }, runnerLog.Events);
        Assert.Equal(new[] { "enter runner", "exit runner" }, zoneLog.Events);

        // Coming back inside the zone must give a second enter, so the old contact may not be
        // remembered. The runner's list then holds two enters with no exit between them, because
        // it was inactive when the first contact ended.
        cc.gameObject.SetActive(true);
        w.Step(3);
        Assert.Equal(new[] { "enter zone", "enter zone" }, runnerLog.Events);
        Assert.Equal(new[] { "enter runner", "exit runner", "enter runner" }, zoneLog.Events);
    }

    [Fact]
    public void A_pickup_recycled_further_along_the_track_is_met_again()
    {
        using var w = new TestWorld();
        var (_, runnerLog) = MakeRunner(10f);
        var coin = Sphere("coin", new Vector3(0f, 1f, 5f), 0.3f, trigger: true);
        var coinLog = Listen(coin);
        var collected = 0;
        coinLog.OnEnter = (self, _) =>
        {
            // Pooled: off, moved ahead, on again, all inside the callback.
            collected++;
            self.gameObject.SetActive(false);
            self.transform.position += new Vector3(0f, 0f, 8f);
            self.gameObject.SetActive(true);
        };

        // The coin is met near z = 5, 13 and 21. The runner ends near 25, short of the coin's
        // fourth place at 29, hence three of each.
        w.RunFor(2.5);

        Assert.Equal(3, collected);
        Assert.Equal(3, runnerLog.Enters("coin"));
        Assert.Equal(3, runnerLog.Exits("coin"));
    }

    [Fact]
    public void A_disabled_controller_takes_no_part_in_contacts_but_detect_collisions_off_still_does()
    {
        using var w = new TestWorld();
        var (cc, runnerLog) = MakeRunner(0f);
        Gate("gate", 3f);
        Box("wall", new Vector3(0f, 2f, 6f), new Vector3(10f, 4f, 1f));
        Gate("beyond", 9f);

        cc.enabled = false;
        for (var i = 0; i < 10; i++)
        {
            cc.transform.position += new Vector3(0f, 0f, 0.5f);
            w.Step();
        }
        Assert.Empty(runnerLog.Events);

        cc.transform.position = Vector3.Zero;
        cc.enabled = true;
        // With this off the controller passes through solids but still meets triggers. In 1.5 s it
        // covers about 15 units, through the wall at z = 5.5 to 6.5, and both gates report it.
        cc.detectCollisions = false;
        cc.GetComponent<Runner>()!.Velocity = new Vector3(0f, 0f, 10f);
        w.RunFor(1.5);

        Assert.True(cc.transform.position.Z > 12f);
        Assert.Equal(new[] { "enter gate", "exit gate", "enter beyond", "exit beyond" }, runnerLog.Events);
    }

    [Fact]
    public void A_trigger_moved_onto_a_runner_standing_still_is_entered()
    {
        using var w = new TestWorld();
        var (_, runnerLog) = MakeRunner(0f);
        var zone = Box("zone", new Vector3(0f, 1f, 300f), new Vector3(2f, 2f, 2f), trigger: true);
        w.Step(5);
        Assert.Empty(runnerLog.Events);

        // The runner does not move, so the contact has to be found from the trigger's movement.
        // The zone now spans z = -0.5 to 1.5, around the runner at 0.
        zone.transform.position = new Vector3(0f, 1f, 0.5f);
        w.Step(2);

        Assert.Equal(new[] { "enter zone" }, runnerLog.Events);
    }

    [Fact]
    public void Two_bodies_meet_through_a_trigger_on_one_of_them()
    {
        using var w = new TestWorld();
        var (_, runnerLog) = MakeRunner(5f);
        var chaser = Controller("chaser", new Vector3(0f, 0f, 6f));
        chaser.gameObject.AddComponent<Runner>().Velocity = new Vector3(0f, 0f, -5f);
        var grab = new GameObject("grab");
        // As a child of the chaser the trigger belongs to the chaser's body, so it must report the
        // runner but not the chaser itself. It reaches 1.5 each way along z, and the two bodies
        // close at 10 units/s from 6 apart.
        grab.transform.SetParent(chaser.transform, false);
        var grabBox = grab.AddComponent<BoxCollider>();
        grabBox.isTrigger = true;
        grabBox.center = new Vector3(0f, 1f, 0f);
        grabBox.size = new Vector3(1f, 2f, 3f);
        var grabLog = Listen(grabBox);

        w.RunFor(1.0);

        Assert.Equal(new[] { "enter runner" }, grabLog.Events);
        Assert.Equal(new[] { "enter grab" }, runnerLog.Events);
    }

    private sealed class StartsFirst : Behaviour
    {
        public readonly List<string> Events = new();

        protected internal override void Start() => Events.Add("start");

        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.name);
    }

    [Fact]
    public void A_contact_in_the_first_step_after_a_load_comes_after_start()
    {
        using var w = new TestWorld();
        StartsFirst? probe = null;
        w.LoadScene("start", () =>
        {
            Controller("runner", Vector3.Zero);
            var zone = Box("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 4f, 4f), trigger: true);
            probe = zone.gameObject.AddComponent<StartsFirst>();
        });

        // A long first frame: physics steps run before the frame's start pass.
        w.Step(1, 0.05f);

        Assert.Equal(new[] { "start", "enter runner" }, probe!.Events);
    }

    private sealed class Faulty : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken pickup");
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_hear_the_contact()
    {
        // As the shipped game runs: faults are logged, not thrown.
        using var runtime = new EngineRuntime(new RuntimeOptions { RethrowExceptions = false });
        var (_, runnerLog) = MakeRunner(10f);
        var coin = Sphere("coin", new Vector3(0f, 1f, 3f), 0.3f, trigger: true);
        // Added before the log, so the throwing component and the log share one object and are
        // both due the same callback.
        coin.gameObject.AddComponent<Faulty>();
        var coinLog = Listen(coin);

        for (var i = 0; i < 60; i++)
        {
            runtime.Step(TestWorld.Frame);
        }

        Assert.Equal(new[] { "enter runner", "exit runner" }, coinLog.Events);
        Assert.Equal(new[] { "enter coin", "exit coin" }, runnerLog.Events);
        // The message has to reach the runtime's log, so a caught fault does not vanish silently.
        Assert.True(runtime.Log.Contains("broken pickup"));
    }
}
