/*
 * Exercises coins inside a live run: being pulled to the runner, spinning only in view, growing
 * under the booster, and being laid out by track blocks. Each test opens a RunFixture before
 * anything else, because the managers, the coin pool and the game state are reached through
 * statics. Coins are mostly built by hand with NewCoin, contacts are delivered straight to them
 * with Physics.SendTriggerEnter, and frames pass only when the test steps run.Host. Setting the
 * state to Start holds the runner still, so distances measured across frames come from the coin
 * alone.
 */
using System.Numerics;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.Storage;
using Chasebound.Pickups;
using Chasebound.Player;
using Chasebound.Track;

namespace Chasebound.Tests.Pickups;

public class CoinTests
{
    /// <summary>
    /// The root carries the tag and the script while the mesh sits on a child, which is handed over
    /// as coinRenderer before any frame is stepped. Adding CoinScript also writes "StartIncrease"
    /// back to 0, so a test that wants the booster on must set that pref after calling this.
    /// </summary>
    private static CoinScript NewCoin(Vector3 at)
    {
        var go = new GameObject("coin") { tag = "Coin" };
        go.transform.position = at;
        var body = new GameObject("body");
        body.transform.SetParent(go.transform, false);
        var r = body.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Get(PrimitiveType.Cylinder);
        r.sharedMaterial = new Material("gold", Color.yellow);
        var coin = go.AddComponent<CoinScript>();
        coin.coinRenderer = body;
        return coin;
    }

    /// <summary>
    /// Parked 300 units below the track, away from the runner and the coins, so its contacts come
    /// from the explicit SendTriggerEnter calls and not from where it stands.
    /// </summary>
    private static Collider Trigger(string tag)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = new Vector3(0f, -300f, 0f);
        var s = go.AddComponent<SphereCollider>();
        s.isTrigger = true;
        return s;
    }

    [Fact]
    public void A_coin_touched_by_the_magnet_keeps_flying_to_the_runner_after_the_magnet_ends()
    {
        using var run = new RunFixture();
        var ahead = run.Runner.transform.position + new Vector3(3f, 1f, 40f);
        var coin = NewCoin(ahead);
        run.Host.Step();
        // The magnet is on only for the instant of the contact. Whatever pull follows must
        // therefore come from state the coin keeps itself.
        PlayerPowerManager.instance!.isMagnetEnabled = true;
        Physics.SendTriggerEnter(coin, Trigger("CoinCollector"));
        PlayerPowerManager.instance.isMagnetEnabled = false;
        GameManager.gameState = GameState.Start; // the runner stands still
        var start = Vector3.Distance(coin.transform.position, run.Runner.transform.position);
        run.Host.RunFor(0.5);
        // Half a second is 30 frames at 60 a second, so about 15 steps. A gain of 11 to 14 units
        // means roughly 0.73 to 0.93 a step, and from a start about 40 units away the coin cannot
        // arrive and cut the measurement short.
        var now = Vector3.Distance(coin.transform.position, run.Runner.transform.position);
        // A step of the coin's routine comes every second frame and moves one frame's worth: half the pull speed.
        Assert.InRange(start - now, 11f, 14f);
    }

    [Fact]
    public void A_coin_that_leaves_the_view_stops_and_when_it_is_back_it_spins_and_flies_to_the_runner_again()
    {
        using var run = new RunFixture();
        GameManager.gameState = GameState.Start; // the runner stands still
        var runner = run.Runner.transform;
        var ahead = runner.position + new Vector3(3f, 1f, 25f);
        var coin = NewCoin(ahead);
        // NewCoin gives no collider. This one lets the physics find the coin at the end of the
        // test, when the runner has to take it by a real contact.
        var reach = coin.gameObject.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = 0.7f;
        run.Host.Steps(2);
        // Gives the rotation made during the frames alone: multiplying by the conjugate of the
        // earlier unit quaternion cancels the heading the coin already had.
        Quaternion Turned(int frames)
        {
            var before = coin.transform.localRotation;
            run.Host.Steps(frames);
            return Quaternion.Conjugate(before) * coin.transform.localRotation;
        }
        Assert.NotEqual(Quaternion.Identity, Turned(6));

        // Behind the camera: it is neither turned nor stepped.
        coin.transform.position = runner.position + new Vector3(3f, 1f, -60f);
        // One frame passes before the reference rotation is read, so a last turn made while the
        // new position takes effect is not mistaken for spinning out of view.
        run.Host.Step();
        var still = coin.transform.localRotation;
        run.Host.Steps(30);
        Assert.Equal(still, coin.transform.localRotation);

        // Back in view it spins again, at 120 to 199 degrees a second, a step every second frame.
        coin.transform.position = ahead;
        run.Host.Step();
        var turn = Turned(30);
        // W is the cosine of half the angle. Abs treats a quaternion and its negative as the same
        // turn, and Clamp keeps rounding just above 1 from making Acos return NaN. Fifteen steps
        // of 2 degrees give W of about 0.966, which comes back as 30 degrees; the upper bound is
        // 49.75, far from wrapping round.
        var degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * (180f / MathF.PI);
        Assert.InRange(degrees, 15f * 120f / 60f, 15f * 199f / 60f);

        // The magnet's reach still catches it, and it flies until the runner takes it.
        PlayerPowerManager.instance!.isMagnetEnabled = true;
        Physics.SendTriggerEnter(coin, Trigger("CoinCollector"));
        // Read while the runner still stands, so the later comparison counts only what is
        // collected after play resumes.
        var coins = Chasebound.Screens.Run.GamePlayUI.instance!.coinsCollected;
        GameManager.gameState = GameState.Playing; // contacts are found along the runner's moves
        Assert.True(run.Host.RunUntil(() => !coin.gameObject.activeSelf, 3), "the coin reaches the runner and is taken");
        // Credited and left at the collected scale, as only the contact dispatch does.
        Assert.True(Chasebound.Screens.Run.GamePlayUI.instance.coinsCollected > coins);
        Assert.Equal(new Vector3(CoinScript.CollectedScale), coin.transform.localScale);
        Assert.False(coin.moveCoinTowardsPlayer);
    }

    [Fact]
    public void A_coin_out_of_view_is_not_pulled()
    {
        using var run = new RunFixture();
        var behind = run.Runner.transform.position + new Vector3(0f, 1f, -60f);
        var coin = NewCoin(behind);
        run.Host.Step();
        // Set directly instead of through the magnet, so the only thing left to hold the coin back
        // is its being out of view.
        coin.moveCoinTowardsPlayer = true;
        GameManager.gameState = GameState.Start;
        run.Host.RunFor(0.5);
        Assert.Equal(behind, coin.transform.position);
    }

    [Fact]
    public void The_magnet_reach_pulls_only_while_the_magnet_is_on()
    {
        using var run = new RunFixture();
        var coin = NewCoin(run.Runner.transform.position + new Vector3(0f, 1f, 30f));
        // The magnet is not touched beforehand, so this also relies on a fresh run starting with
        // it off.
        Physics.SendTriggerEnter(coin, Trigger("CoinCollector"));
        Assert.False(coin.moveCoinTowardsPlayer);
    }

    [Theory]
    [InlineData(1, 0.4f)]
    [InlineData(0, 1f)]
    public void The_growth_trigger_grows_a_coin_only_while_the_booster_is_on(int startIncrease, float scale)
    {
        using var run = new RunFixture();
        var coin = NewCoin(new Vector3(0f, 1f, 30f));
        // Must come after NewCoin, which resets this pref; the other way round the first case
        // would see 0 and the coin would stay at scale 1.
        Prefs.SetInt("StartIncrease", startIncrease);
        Physics.SendTriggerEnter(coin, Trigger("increasesizetag"));
        Assert.Equal(new Vector3(scale), coin.transform.localScale);
    }

    [Fact]
    public void A_new_coin_ends_the_growth()
    {
        using var run = new RunFixture();
        Prefs.SetInt("StartIncrease", 1);
        // No frame is stepped afterwards, so the reset has to happen while the coin is being
        // created.
        _ = NewCoin(new Vector3(0f, 1f, 30f));
        Assert.Equal(0, Prefs.GetInt("StartIncrease"));
    }

    /// <summary>
    /// Cells 0 and 3 (None and Barigade) may take coins, cells 1 and 2 may not. With trains all
    /// along the middle lane, coins can appear only in the two side lanes.
    /// </summary>
    private static readonly ItemType[] Side = [ItemType.None, ItemType.Train, ItemType.SlantTrain, ItemType.Barigade];
    private static readonly ItemType[] Middle = [ItemType.Train, ItemType.Train, ItemType.Train, ItemType.Train];

    [Fact]
    public void Blocks_lay_rows_of_three_only_over_empty_and_barricade_cells_about_half_the_time()
    {
        using var run = new RunFixture();
        var pool = ObjectPoolingManager.instance!.coinPool!;
        var before = CountActive(pool);
        const int blocks = 40;
        var origins = new List<float>();
        for (var b = 0; b < blocks; b++)
        {
            var go = new GameObject("block");
            // Kept switched off until the lanes are filled, so the generator starts with its block
            // complete.
            go.SetActive(false);
            // Starting at 5000 keeps these blocks apart from the run's own track, and the 200
            // spacing lets a coin's place in its block be recovered by a remainder.
            go.transform.position = new Vector3(0f, 0f, 5000f + (b * 200f));
            var block = go.AddComponent<BlockScript>();
            // Each block gets its own copy, so nothing done to one block's lanes can reach the
            // shared arrays or the other blocks.
            block.leftLaneItem = (ItemType[])Side.Clone();
            block.centerLaneItem = (ItemType[])Middle.Clone();
            block.rightLaneItem = (ItemType[])Side.Clone();
            go.AddComponent<GenerateCoinsInBlock>();
            go.SetActive(true);
            origins.Add(go.transform.position.Z);
        }
        run.Host.Step();

        var lanes = PlayerConstants.instance!.lanePositions;
        var laid = new List<Vector3>();
        foreach (var coin in pool.objectArrayList)
        {
            // The pool also holds waiting coins and coins laid by the run's own track; both are
            // left out here.
            if (coin.activeSelf && coin.transform.position.Z >= 5000f)
            {
                laid.Add(coin.transform.position);
            }
        }
        Assert.Equal(0, laid.Count % 3);
        var rows = laid.Count / 3;
        // 40 blocks times 2 side lanes times 2 open cells. The expected count is 80 with a
        // standard deviation of about 6.3, so the range allows nearly five deviations each way and
        // chance alone hardly ever fails it.
        Assert.InRange(rows, 50, 110); // 160 candidate rows, each laid with probability one half
        foreach (var p in laid)
        {
            Assert.True(p.X == lanes[0] || p.X == lanes[2], $"a coin at x {p.X} stands over a train lane");
            Assert.Equal(3f, p.Y);
            var local = (p.Z - 5000f) % 200f;
            // Cells are 20 long and start 20 into the block. A coin at 5290 is 90 into its block,
            // and (90 - 20) / 20 = 3.5 truncates to cell 3.
            var cell = (int)((local - 20f) / 20f);
            Assert.True(cell is 0 or 3, $"a coin stands in cell {cell}, which holds a train");
        }
        // At least, not exactly: the run's own track may switch on coins in the same frame.
        Assert.True(CountActive(pool) - before >= laid.Count);
    }

    [Fact]
    public void A_block_with_an_empty_left_lane_gets_no_coins()
    {
        using var run = new RunFixture();
        var pool = ObjectPoolingManager.instance!.coinPool!;
        var before = CountActive(pool);
        var go = new GameObject("block");
        go.SetActive(false);
        var block = go.AddComponent<BlockScript>();
        // The centre lane has two empty cells that could hold coins, yet none may be laid, because
        // the left lane was never filled in.
        block.centerLaneItem = [ItemType.None, ItemType.None];
        go.AddComponent<GenerateCoinsInBlock>();
        go.SetActive(true);
        run.Host.Steps(2);
        Assert.Equal(before, CountActive(pool));
    }

    private static int CountActive(ObjectPooling pool)
    {
        var n = 0;
        foreach (var o in pool.objectArrayList)
        {
            if (o.activeSelf)
            {
                n++;
            }
        }
        return n;
    }
}
