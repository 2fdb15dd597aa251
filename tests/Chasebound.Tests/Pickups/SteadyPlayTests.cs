using Chasebound.Engine.Diagnostics;
using Chasebound.Pickups;
using Chasebound.Screens.Run;
using Chasebound.Tests.Track;

namespace Chasebound.Tests.Pickups;

public class SteadyPlayTests
{
    [Fact]
    public void The_track_and_its_pickups_allocate_nothing_a_frame_once_their_pools_are_full()
    {
        // A runner that cannot die runs down the middle: pieces are recycled (each asking for a power-up), coins
        // are taken and come back, power-ups are placed, picked up or passed, and the coins in view spin.
        // The log keeps what a player's game keeps.
        using var track = new TrackHost(seed: 7, minimumLog: LogLevel.Info);
        track.RunUntilPlaying();
        var host = track.Host;
        var ui = GamePlayUI.instance!;
        var frameTime = 1f / 60f;

        long allocated = 0;
        var requests = 0;
        var coins = 0;
        var spun = 0;
        // Measured on the last of three rounds: the first ones may still be compiling the paths they run, and
        // the pools still growing to what the run ever needs at once. The render pass that works out what can be
        // seen runs between the frames, outside the count: the engine's own tests keep it free of garbage.
        for (var round = 0; round < 3; round++)
        {
            requests = track.Powers.requests;
            coins = ui.coinsCollected;
            allocated = 0;
            spun = 0;
            for (var i = 0; i < 3600; i++)
            {
                track.KeepRunnerUp();
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Runtime.Step(frameTime);
                var after = GC.GetAllocatedBytesForCurrentThread();
                allocated += after - before;
                _ = host.Runtime.RenderWorld.Gather();
                spun = Math.Max(spun, CoinSpinner.Current.seenCount);
            }
        }

        Assert.True(track.Powers.requests - requests >= 3, "the measured stretch recycles pieces, each asking for a power-up");
        Assert.True(ui.coinsCollected > coins, "the measured stretch takes coins");
        Assert.True(spun > 0, "coins in view spin");
        Assert.Equal(0, allocated);
    }
}
