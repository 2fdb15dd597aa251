using System.Numerics;
using Chasebound.Core;
using Chasebound.Engine.Physics;
using Chasebound.Tests.Autopilot;

namespace Chasebound.Tests.Player;

public class GroundContactTests
{
    /// <summary>
    /// The autopilot plays; every frame in which the runner, grounded a frame before and not jumping, loses the
    /// ground while ground lies right under its feet is a frame in which a swipe would have been refused.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void On_continuous_ground_the_runner_stays_grounded_in_every_frame(int seed)
    {
        using var run = new PilotRun(seed);
        run.StartPlaying();
        var lost = 0;
        var frames = 0;
        var wasGrounded = run.Runner.controller.isGrounded;
        var end = run.Host.Elapsed + 45;
        while (run.Host.Elapsed < end && run.Session.Deaths == 0)
        {
            run.Step();
            if (GameManager.gameState != GameState.Playing)
            {
                break;
            }
            frames++;
            var runner = run.Runner;
            var grounded = runner.controller.isGrounded;
            if (wasGrounded && !grounded && !runner.hasJumpedFromGround && runner.moveDirection.Y <= 0f &&
                Physics.Raycast(runner.transform.position + (Vector3.UnitY * 0.5f), -Vector3.UnitY, out _, 0.7f))
            {
                lost++;
            }
            wasGrounded = grounded;
        }
        Assert.True(frames > 1200, $"only {frames} frames of play");
        Assert.Equal(0, lost);
    }
}
