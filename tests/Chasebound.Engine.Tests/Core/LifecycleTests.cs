/*
 * Pins when the runtime calls a behaviour's lifecycle methods, and when objects appear, switch off
 * and go away. Most tests build objects in a TestWorld, step frames and compare the recorded
 * callbacks with an exact list. CallLog shares one list between objects where order across them
 * matters, while the nested Recorder keeps the calls of one behaviour. The later tests cover the
 * live object list, delayed destroys, prefabs and lookups. Destroy works at the end of a frame, so
 * tests step once before they check its result.
 */
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tests.Core;

public class LifecycleTests
{
    private static CallLog Add(string name, List<string> calls, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.transform.SetParent(parent.transform, false);
        }
        var log = go.AddComponent<CallLog>();
        // Awake and OnEnable have already run inside AddComponent and went to the component's
        // first list, so the shared one never sees them.
        log.Calls = calls;
        // Wipes the whole shared list, including entries from objects added earlier, so add the
        // objects first and step afterwards.
        calls.Clear();
        return log;
    }

    [Fact]
    public void A_frame_runs_fixed_start_update_late_in_order()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        Add("a", calls);
        Assert.Empty(calls); // the log was attached after Awake; only frames are checked here

        world.Step(1, 0.02f);
        // FixedUpdate is filtered out here, which leaves open whether a fixed step falls in the
        // very first frame.
        Assert.Equal(new[] { "a:Start", "a:Update", "a:LateUpdate" }, calls.Where(c => !c.EndsWith("FixedUpdate")).ToArray());

        calls.Clear();
        world.Step(1, 0.02f);
        // From the second frame on the fixed step is pinned: a frame of 0.02 runs one FixedUpdate,
        // ahead of Update, and Start does not come again.
        Assert.Equal(new[] { "a:FixedUpdate", "a:Update", "a:LateUpdate" }, calls);
    }

    [Fact]
    public void Awake_and_OnEnable_run_when_added_start_waits_for_the_first_frame()
    {
        using var world = new TestWorld();
        var go = new GameObject("a");
        var c = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, c.Calls);
        world.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, c.Calls);
    }

    [Fact]
    public void An_object_created_inactive_wakes_only_when_activated()
    {
        using var world = new TestWorld();
        var go = new GameObject("a");
        // Must come before AddComponent, which would otherwise call Awake and OnEnable at once.
        go.SetActive(false);
        var c = go.AddComponent<Recorder>();
        world.Step(3);
        Assert.Empty(c.Calls);

        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, c.Calls);
        world.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, c.Calls);
    }

    [Fact]
    public void A_child_of_an_inactive_parent_waits_for_the_parent()
    {
        using var world = new TestWorld();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var c = child.AddComponent<Recorder>();
        // The child's own flag stays true; only the inactive parent holds it back, which is why
        // activating the parent alone is enough below.
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.Empty(c.Calls);

        parent.SetActive(true);
        Assert.True(child.activeInHierarchy);
        Assert.Equal(new[] { "Awake", "OnEnable" }, c.Calls);

        parent.SetActive(false);
        Assert.Equal("OnDisable", c.Calls[^1]);
    }

    [Fact]
    public void Disabling_and_re_enabling_a_behaviour_stops_updates_and_starts_only_once()
    {
        using var world = new TestWorld();
        var c = new GameObject("a").AddComponent<Recorder>();
        world.Step();
        c.enabled = false;
        world.Step(2);
        c.enabled = true;
        world.Step();
        // The two steps while disabled add nothing, and after the second OnEnable comes Update
        // without another Start.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update" }, c.Calls);
    }

    [Fact]
    public void A_behaviour_added_disabled_wakes_but_neither_enables_nor_starts()
    {
        using var world = new TestWorld();
        var go = new GameObject("a");
        Recorder c;
        // Holds the callbacks back until the scope ends, so that enabled is already false when
        // they are decided. Without it OnEnable would run inside AddComponent.
        using (world.Runtime.Objects.DeferActivation())
        {
            c = go.AddComponent<Recorder>();
            c.enabled = false;
        }
        world.Step(2);
        Assert.Equal(new[] { "Awake" }, c.Calls);
    }

    [Fact]
    public void An_object_destroyed_mid_frame_finishes_the_frame_then_goes()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var killer = new GameObject("killer").AddComponent<Killer>();
        var victim = Add("victim", calls);
        killer.Target = victim.gameObject;
        // A frame with the killer unarmed uses up the victim's Start, so the frame under test
        // shows only the regular callbacks.
        world.Step();
        calls.Clear();

        killer.Armed = true;
        world.Step();
        // Destroy takes effect at the end of the frame: the victim still updates this frame.
        Assert.Equal(new[] { "victim:Update", "victim:LateUpdate", "victim:OnDisable", "victim:OnDestroy" },
            calls.Where(c => !c.EndsWith(":FixedUpdate", StringComparison.Ordinal)));
        // A destroyed component still gives its gameObject, so the reference can be fetched here
        // and then tested as gone.
        var victimObject = victim.gameObject;
        Assert.False(victimObject);
        Assert.True(victimObject == null);
        Assert.True(victim == null);

        calls.Clear();
        world.Step();
        Assert.Empty(calls);
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children_and_their_callbacks()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        var parent = Add("parent", calls);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var childLog = child.AddComponent<CallLog>();
        childLog.Calls = calls;
        world.Step();
        calls.Clear();

        // Only the parent is named; the child must go because it hangs below it in the hierarchy.
        EngineObject.Destroy(parent.gameObject);
        Assert.True(parent.gameObject != null); // still there until the frame ends
        world.Step();
        Assert.Contains("child:OnDestroy", calls);
        Assert.Contains("parent:OnDestroy", calls);
        Assert.True(child == null);
        Assert.Null(GameObject.Find("child"));
    }

    /// <summary>
    /// The cases remove from the front, the middle, the end and all over the list, since each
    /// leaves different gaps to close.
    /// </summary>
    [Theory]
    [InlineData("first")]
    [InlineData("middle")]
    [InlineData("last")]
    [InlineData("every other")]
    public void Destroyed_objects_leave_the_live_list_and_the_rest_keep_their_order_through_later_destroys(string which)
    {
        using var world = new TestWorld();
        var made = new List<GameObject>();
        for (var i = 0; i < 12; i++)
        {
            made.Add(new GameObject($"o{i}"));
        }
        // Also used to work out the survivors: "every other" removes the even numbers and leaves
        // o1, o3, o5, o7, o9 and o11.
        bool Goes(int i) => which switch
        {
            "first" => i == 0,
            "middle" => i is 5 or 6,
            "last" => i == 11,
            _ => i % 2 == 0,
        };
        for (var i = 0; i < made.Count; i++)
        {
            if (Goes(i))
            {
                EngineObject.Destroy(made[i]);
            }
        }
        world.Step();
        var left = made.Where((_, i) => !Goes(i)).ToList();
        // The name filter limits the comparison to objects made by this test, and "o-late" below
        // is named to pass it too.
        Assert.Equal(left, world.Runtime.AllObjects.Where(o => o.name.StartsWith('o')).ToList());

        // Places in the list moved: destroys after that still take out the right ones.
        var later = new GameObject("o-late");
        EngineObject.Destroy(left[^1]);
        EngineObject.Destroy(left[0]);
        world.Step();
        // Drops the first and last survivors, as the two destroys did. In the "first" case o1 to
        // o11 were left, so o2 to o10 remain, followed by o-late.
        var expected = left.Skip(1).Take(left.Count - 2).Append(later).ToList();
        Assert.Equal(expected, world.Runtime.AllObjects.Where(o => o.name.StartsWith('o')).ToList());
        Assert.DoesNotContain(world.Runtime.AllObjects, o => o.IsDestroyed);
    }

    [Fact]
    public void A_delayed_destroy_waits_for_scaled_time()
    {
        using var world = new TestWorld();
        var go = new GameObject("temp");
        EngineObject.Destroy(go, 1f);
        world.RunFor(0.9);
        Assert.True(go);
        // With the scale at 0 the next second adds nothing to the 0.9 already waited; the last 0.2
        // then brings it to 1.1, past the delay of 1.
        world.Runtime.Time.TimeScale = 0f;
        world.RunFor(1);
        Assert.True(go);
        world.Runtime.Time.TimeScale = 1f;
        world.RunFor(0.2);
        Assert.False(go);
    }

    [Fact]
    public void Templates_wake_their_components_only_once_the_whole_tree_stands()
    {
        using var world = new TestWorld();
        var prefab = new Prefab("pair", () =>
        {
            var root = new GameObject("root");
            // Added before the child exists, so Awake can find the child only if it is held back
            // until the factory has returned.
            root.AddComponent<FindsChild>();
            var child = new GameObject("child");
            child.transform.SetParent(root.transform, false);
            return root;
        });
        var a = prefab.Instantiate(new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        var b = prefab.Instantiate();
        Assert.True(a.GetComponent<FindsChild>()!.FoundChildInAwake);
        Assert.NotSame(a, b);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), a.transform.position);
    }

    [Fact]
    public void Lookups_see_active_objects_by_type_tag_and_name()
    {
        using var world = new TestWorld();
        var a = new GameObject("runner") { tag = "Player" };
        a.AddComponent<Recorder>();
        var hidden = new GameObject("hidden") { tag = "Player" };
        hidden.SetActive(false);
        var body = new GameObject("Body");
        body.transform.SetParent(a.transform);

        Assert.Same(a, GameObject.FindWithTag("Player"));
        // Two objects carry the tag, but the hidden one is inactive and must not be counted.
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.Same(a, GameObject.Find("runner"));
        // A slash walks down the hierarchy: the child Body under the object named runner.
        Assert.Same(body, GameObject.Find("runner/Body"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.NotNull(EngineObject.FindObjectOfType<Recorder>());
        Assert.Same(body.transform, a.transform.Find("Body"));
        Assert.Null(EngineObject.FindObjectOfType<FindsChild>());
    }

    /// <summary>Keeps its own list so tests can see one behaviour's calls alone.</summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        protected internal override void Awake() => Calls.Add("Awake");

        protected internal override void OnEnable() => Calls.Add("OnEnable");

        protected internal override void Start() => Calls.Add("Start");

        protected internal override void Update() => Calls.Add("Update");

        protected internal override void OnDisable() => Calls.Add("OnDisable");
    }

    /// <summary>
    /// Destroys its target from inside Update, which puts the request in the middle of a frame.
    /// </summary>
    private sealed class Killer : Behaviour
    {
        public GameObject? Target;
        public bool Armed;

        protected internal override void Update()
        {
            if (Armed)
            {
                Destroy(Target);
                // Disarmed at once, so later frames do not ask for the same destroy again.
                Armed = false;
            }
        }
    }

    private sealed class FindsChild : Behaviour
    {
        public bool FoundChildInAwake;

        /// <summary>
        /// The result is stored because only the state of the tree at the moment of Awake matters;
        /// a check made later would find the child in either case.
        /// </summary>
        protected internal override void Awake() => FoundChildInAwake = transform.Find("child") is not null;
    }
}
