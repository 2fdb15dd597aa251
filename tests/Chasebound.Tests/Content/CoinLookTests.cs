/*
 * Places a coin 12 units ahead of the runner in a live run and waits until the pick-up switches it
 * off. One test compares the coin's scale before and after, the other follows the scale of the
 * coin counter through its pop.
 */
using System.Numerics;
using Chasebound.Content.Track;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Pickups;

namespace Chasebound.Tests.Content;

public class CoinLookTests
{
    [Fact]
    public void A_picked_up_coin_comes_back_the_size_of_a_fresh_one()
    {
        using var run = new RunFixture();
        var at = run.Runner.transform.position + new Vector3(0f, CoinTemplates.Height, 12f);
        var coin = CoinTemplates.Build(null, at);
        var fresh = coin.transform.localScale;
        var disc = coin.GetComponent<CoinScript>()!.coinRenderer!.transform;
        Assert.Equal(CoinTemplates.Diameter, disc.lossyScale.X, 3);
        // A collider's radius is in local units, so it is multiplied by the world scale before the
        // comparison.
        Assert.Equal(CoinTemplates.Radius, coin.GetComponent<SphereCollider>()!.radius * coin.transform.lossyScale.X, 3);

        Assert.True(run.Host.RunUntil(() => !coin.activeSelf, 2), "the runner should take the coin");
        // Checked while the coin is still inactive, so the scale must be restored by the pick-up
        // itself and not by switching the coin on again.
        Assert.Equal(fresh, coin.transform.localScale);
        coin.SetActive(true);
        Assert.Equal(CoinTemplates.Diameter, disc.lossyScale.X, 3);
    }

    [Fact]
    public void A_pick_up_pops_the_counter_and_it_settles_back()
    {
        using var run = new RunFixture();
        var counter = CoinCounterPop.instance!;
        // Only the test's coin on the way, so no other pick-up starts the pop again.
        foreach (var other in EngineObject.FindObjectsOfType<CoinScript>())
        {
            other.gameObject.SetActive(false);
        }
        var coin = CoinTemplates.Build(null, run.Runner.transform.position + new Vector3(0f, CoinTemplates.Height, 12f));
        Assert.True(run.Host.RunUntil(() => !coin.activeSelf, 2), "the runner should take the coin");
        Assert.True(counter.transform.localScale.X > 1.1f, $"scale {counter.transform.localScale.X}");
        // The extra 0.05 seconds is three frames of slack. The comparison after it is exact, so
        // the pop has to end on a scale of one and not merely come near it.
        run.Host.RunFor(CoinCounterPop.Duration + 0.05);
        Assert.Equal(Vector3.One, counter.transform.localScale);
    }
}
