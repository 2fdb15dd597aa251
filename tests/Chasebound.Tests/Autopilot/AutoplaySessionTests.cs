using System.Numerics;
using Chasebound.Core;

namespace Chasebound.Tests.Autopilot;

public class AutoplaySessionTests
{
    [Fact]
    public void A_death_is_counted_and_the_next_run_starts_as_run_again_does()
    {
        using var run = new PilotRun(2);
        run.PlayFor(3);
        Assert.Equal(1, run.Session.Runs);
        Assert.True(run.Session.Running);

        // Down into the deadly ground under the track.
        run.Runner.transform.position += new Vector3(0f, -7f, 0f);
        for (var i = 0; i < 10 && run.Session.Deaths == 0; i++)
        {
            run.Step();
        }
        Assert.Equal(1, run.Session.Deaths);
        Assert.False(run.Session.Running);
        Assert.InRange(run.Session.FirstDeathTime, 2.9, 3.3);
        Assert.True(run.Host.Log.Contains("Autopilot: run 1 over after 3."));

        // The results stay up for the delay, then the scene starts afresh and the count-in leads to a new run.
        Assert.True(run.Host.RunUntil(() => { run.Session.AfterFrame(run.Host); return run.Session.Running; }, 8), "a second run should start");
        Assert.Equal(2, run.Session.Runs);
        Assert.Equal(GameState.Playing, GameManager.gameState);
        Assert.InRange(run.Runner.transform.position.Z, -1f, 2f);
        Assert.Equal(1, run.Session.Deaths);
    }
}
