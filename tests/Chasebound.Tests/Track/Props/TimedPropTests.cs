/*
 * Covers props that act on being created, enabled or disabled: the two timed hiders,
 * DestroyOnStart and OnEnable_Disable_Events. Scenes are built in a PropWorld, and the tests then
 * switch objects or components and watch activeSelf, null comparisons or a list of recorded calls.
 * Time matters only to the hiders, whose count has to begin again at each activation.
 */
using Chasebound.Engine.Core;
using Chasebound.Track;

namespace Chasebound.Tests.Track.Props;

public class TimedPropTests
{
    public enum Hider
    {
        StartGate,
        Landmark,
    }

    [Theory]
    [InlineData(Hider.StartGate)]
    [InlineData(Hider.Landmark)]
    public void A_timed_hider_hides_10_s_after_each_time_it_comes_on(Hider kind)
    {
        GameObject hidden = null!;
        using var world = new PropWorld(() =>
        {
            // The start gate takes its whole group away; the landmark only itself.
            var group = new GameObject("Start group");
            var child = new GameObject("Marker");
            child.transform.SetParent(group.transform, false);
            if (kind == Hider.StartGate)
            {
                child.AddComponent<StartGate>();
                hidden = group;
            }
            else
            {
                child.AddComponent<DisableLandmark>();
                hidden = child;
            }
        });

        for (var round = 0; round < 2; round++)
        {
            // The two runs lie on either side of the limit: 9.9 s is still short of 10, and 0.2 s
            // more is just past it.
            world.RunFor(9.9);
            Assert.True(hidden.activeSelf, $"round {round}: still shown just before 10 s");
            world.RunFor(0.2);
            Assert.False(hidden.activeSelf, $"round {round}: hidden at 10 s");

            // Three seconds pass while hidden, then the object comes on again. The next round must
            // again last the full 10 s, so the hidden time may not count.
            world.RunFor(3);
            hidden.SetActive(true);
        }
    }

    [Fact]
    public void Destroy_on_start_removes_its_object_at_creation()
    {
        GameObject helper = null!, child = null!;
        using var world = new PropWorld(() =>
        {
            helper = new GameObject("Editor guide");
            child = new GameObject("Guide mark");
            child.transform.SetParent(helper.transform, false);
            helper.AddComponent<DestroyOnStart>();
        });
        world.Step();
        // The variables still hold references, so this relies on == treating a destroyed object as
        // null. Assert.Null would look at the reference itself.
        Assert.True(helper == null);
        Assert.True(child == null);
        Assert.Null(GameObject.Find("Editor guide"));
    }

    [Fact]
    public void Enable_and_disable_events_run_their_lists_in_order_each_time()
    {
        var calls = new List<string>();
        GameObject relay = null!;
        OnEnable_Disable_Events events = null!;
        using var world = new PropWorld(() =>
        {
            relay = new GameObject("Relay");
            events = relay.AddComponent<OnEnable_Disable_Events>();
            events.onEnableActions.Add(() => calls.Add("on 1"));
            events.onEnableActions.Add(() => calls.Add("on 2"));
            events.onDisableActions.Add(() => calls.Add("off 1"));
            events.onDisableActions.Add(() => calls.Add("off 2"));
        });
        // The actions were added after AddComponent and still ran, without a step: enabling waits
        // until the scene has been built.
        Assert.Equal(new[] { "on 1", "on 2" }, calls);

        relay.SetActive(false);
        events.enabled = false; // already off with its object: nothing more
        // The component is still disabled, so switching the object on runs nothing. The second
        // "on" pair comes from enabling the component, and the last "off" pair from disabling it.
        relay.SetActive(true);
        events.enabled = true;
        events.enabled = false;
        Assert.Equal(new[] { "on 1", "on 2", "off 1", "off 2", "on 1", "on 2", "off 1", "off 2" }, calls);
    }
}
