/*
 * Drives the coin pool and the timed switch-off of pooled objects through a whole track host. The
 * host is stepped once before ObjectPoolingManager.instance and its coinPool are read. The tests
 * then take objects with GetObject and change them by SetActive or by moving them relative to the
 * camera. Nothing is handed back explicitly: an object that is switched off is free for the next
 * GetObject.
 */
using System.Numerics;
using Chasebound.Content.Track;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Track;

namespace Chasebound.Tests.Track;

public class PoolingTests
{
    [Fact]
    public void The_pool_grows_only_when_every_instance_is_in_use_and_hands_out_switched_off_ones_in_list_order()
    {
        using var track = new TrackHost();
        track.Host.Step();
        var pool = ObjectPoolingManager.instance!.coinPool!;
        Assert.Empty(pool.objectArrayList);

        var a = pool.GetObject();
        Assert.Single(pool.objectArrayList);
        Assert.Same(pool.transform, a.transform.parent);
        Assert.Equal(Vector3.Zero, a.transform.position);
        Assert.Equal(TrackTags.Coin, a.tag);

        var b = pool.GetObject();
        var c = pool.GetObject();
        Assert.Equal(new[] { a, b, c }, pool.objectArrayList);
        Assert.NotSame(a, b);

        b.transform.position = new Vector3(3f, 4f, 5f);
        b.SetActive(false);
        var again = pool.GetObject();
        // A reused object comes back still switched off and where it was left, so the caller has
        // to place it and switch it on.
        Assert.Same(b, again);
        Assert.False(again.activeSelf);
        Assert.Equal(new Vector3(3f, 4f, 5f), again.transform.position);

        c.SetActive(false);
        a.SetActive(false);
        // Both a and c are off here. List order decides, not the order of switching off, so a
        // comes first; once a is on, the still inactive b is next.
        Assert.Same(a, pool.GetObject());
        a.SetActive(true);
        Assert.Same(b, pool.GetObject());
        Assert.Equal(3, pool.objectArrayList.Count);
    }

    [Fact]
    public void An_object_that_falls_behind_the_camera_is_switched_off_within_a_second()
    {
        using var track = new TrackHost();
        track.Host.Step();
        var camera = Camera.main!;
        var pool = ObjectPoolingManager.instance!.coinPool!;
        var coin = pool.GetObject();
        var cameraZ = camera.transform.position.Z;
        coin.transform.position = new Vector3(0f, 1f, cameraZ + 40f);
        track.Host.RunFor(2.3);
        Assert.True(coin.activeSelf, "a coin ahead of the camera stays");

        coin.transform.position = new Vector3(0f, 1f, camera.transform.position.Z - 0.5f);
        track.Host.RunFor(1.0);
        Assert.False(coin.activeSelf);
    }

    [Fact]
    public void A_reused_instance_checks_once_a_second_and_not_more_often()
    {
        using var track = new TrackHost();
        track.Host.Step();
        var pool = ObjectPoolingManager.instance!.coinPool!;
        var coin = pool.GetObject();
        // Counted after the coin's first activation, so the five off-and-on rounds below must not
        // add a second pending check beside the first.
        var pending = track.Host.Runtime.PendingTimedCalls;
        for (var i = 0; i < 5; i++)
        {
            coin.SetActive(false);
            coin.SetActive(true);
        }
        Assert.Equal(pending, track.Host.Runtime.PendingTimedCalls);
    }
}
