/*
 * Checks the static instance kept by three gate holder types with one shared scenario. The
 * holder's type name picks both the component to add and the static property to read, so Add and
 * Instance must agree on the names. The second PropWorld resets the statics, which is why an empty
 * scene must find no instance.
 */
using Chasebound.Engine.Core;
using Chasebound.Track;

namespace Chasebound.Tests.Track.Props;

public class GateHolderTests
{
    public static TheoryData<string> Holders => new() { nameof(SnakeGateControl), nameof(DeathPatchGate), nameof(WoodPatchGateControlScript) };

    /// <summary>
    /// The last arm takes any name not matched above. A new entry in Holders needs its own arm here
    /// and in Instance, or it would test WoodPatchGateControlScript again.
    /// </summary>
    private static Behaviour Add(GameObject go, string holder) => holder switch
    {
        nameof(SnakeGateControl) => go.AddComponent<SnakeGateControl>(),
        nameof(DeathPatchGate) => go.AddComponent<DeathPatchGate>(),
        _ => go.AddComponent<WoodPatchGateControlScript>(),
    };

    private static Behaviour? Instance(string holder) => holder switch
    {
        nameof(SnakeGateControl) => SnakeGateControl.instance,
        nameof(DeathPatchGate) => DeathPatchGate.instance,
        _ => WoodPatchGateControlScript.instance,
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void The_last_holder_created_is_the_instance_and_a_new_world_starts_without_one(string holder)
    {
        Behaviour second = null!;
        using (var world = new PropWorld(() =>
        {
            Add(new GameObject("First gates"), holder);
            second = Add(new GameObject("Second gates"), holder);
        }))
        {
            // Registered at creation, before any frame.
            Assert.Same(second, Instance(holder));

            // A piece built during play takes over.
            var third = Add(new GameObject("Later gates"), holder);
            Assert.Same(third, Instance(holder));
            world.Step();
            Assert.Same(third, Instance(holder));
        }

        // The first world is disposed before this one is built, so an instance left over from it
        // would show here.
        using (new PropWorld(() => _ = new GameObject("Empty")))
        {
            Assert.Null(Instance(holder));
        }
    }
}
