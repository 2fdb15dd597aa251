/*
 * Sets the tilt-free flag as if the last run had ended inside such a zone, reloads the run scene,
 * and checks that the flag is cleared and tilt moves the runner again.
 */
using Chasebound.Core;
using Chasebound.Player;

namespace Chasebound.Tests.Player;

public class TiltZoneCarryTests
{
    [Fact]
    public void A_death_inside_a_no_tilt_zone_does_not_leave_the_next_run_without_tilt()
    {
        using var run = new RunFixture();
        GameManager.instance!.playercheck = true;
        run.Host.LoadScene("GamePlay");
        Assert.True(run.Host.RunUntil(() => GameManager.gameState == GameState.Playing, 6));
        Assert.False(GameManager.instance!.playercheck);

        run.Host.Input.Tilt(0.8f);
        var x = run.Runner.transform.position.X;
        run.Host.Steps(10);
        Assert.NotEqual(x, run.Runner.transform.position.X);
    }
}
