/*
 * Checks that AnimateWhileSeen.Gate switches a spinner on and off with the visibility of its prop.
 * The test moves one prop into view, far behind the runner and back, stepping the host after each
 * move so that isVisible and then enabled can follow. The angle read before each stretch shows
 * whether the spinner ran.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Track;

namespace Chasebound.Tests.Track.Props;

public class AnimateWhileSeenTests
{
    [Fact]
    public void A_gated_prop_turns_only_while_it_can_be_seen_and_carries_on_from_where_it_stopped()
    {
        using var run = new RunFixture();
        var runner = run.Runner.transform;
        var inView = runner.position + new Vector3(-8f, 4f, 40f);
        var prop = new GameObject("Crystal");
        prop.transform.position = inView;
        var part = new GameObject("Facet");
        // The renderer sits on a child while the gate and spinner sit on the parent, so visibility
        // has to be found below the gated object.
        part.transform.SetParent(prop.transform, false);
        var look = part.AddComponent<MeshRenderer>();
        look.mesh = Mesh.Get(PrimitiveType.Cube);
        var spin = prop.AddComponent<Rotate>();
        _ = AnimateWhileSeen.Gate(prop, spin);
        run.Host.Steps(3);
        Assert.True(look.isVisible);
        Assert.True(spin.enabled);
        var yaw = spin.angle.Y;
        run.Host.Steps(10);
        Assert.NotEqual(yaw, spin.angle.Y);

        // Far behind the camera: the spinner is switched off, so it neither turns nor costs a call a frame.
        prop.transform.position = runner.position + new Vector3(-8f, 4f, -80f);
        run.Host.Step();
        Assert.False(look.isVisible);
        Assert.False(spin.enabled);
        var stopped = prop.transform.rotation;
        yaw = spin.angle.Y;
        run.Host.Steps(30);
        Assert.Equal(stopped, prop.transform.rotation);

        // Seen again: it turns on from the angle it stopped at.
        prop.transform.position = runner.position + new Vector3(-8f, 4f, 40f);
        run.Host.Step();
        Assert.True(spin.enabled);
        run.Host.Step();
        // At most two frames of turning are allowed: at 100 degrees a second that is about 3.34
        // degrees. Catching up on the 30 hidden frames would add some 50.
        Assert.InRange(spin.angle.Y - yaw, 0.01f, 2f * Rotate.DegreesPerSecond / 60f + 0.01f);
    }
}
