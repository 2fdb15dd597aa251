using System.Numerics;
using Chasebound.Core;
using Chasebound.Engine.Audio;
using Chasebound.Hosting;
using Chasebound.Player;

namespace Chasebound.Tests;

/// <summary>A headless gameplay scene, stepped past the count-in so the runner is playing.</summary>
public sealed class RunFixture : IDisposable
{
    public RunFixture(int seed = 7, int screenWidth = 720, int screenHeight = 1280, bool startPlaying = true)
    {
        Host = GameHost.Start(new HostOptions
        {
            Seed = seed,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            StartScene = "GamePlay",
        });
        if (startPlaying)
        {
            Assert.True(Host.RunUntil(() => GameManager.gameState == GameState.Playing, 6), "the count-in should end in Playing");
            Host.Steps(2);
        }
    }

    public GameHost Host { get; }

    public PlayerScript Runner => PlayerScript.instance!;

    public RecordingAudioDevice Audio => (RecordingAudioDevice)Host.Audio;

    /// <summary>Steps until the runner stands on the ground again, or fails after a few seconds.</summary>
    public void RunUntilGrounded() =>
        Assert.True(Host.RunUntil(() => Runner.controller.isGrounded, 5), "the runner should land");

    public void Teleport(Vector3 position)
    {
        Runner.transform.position = position;
        Runner.moveDirection = Vector3.Zero;
    }

    public void Dispose() => Host.Dispose();
}
