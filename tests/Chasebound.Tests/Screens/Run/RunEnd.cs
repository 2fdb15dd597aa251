using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Hosting;
using Chasebound.Player;
using Chasebound.Screens.Run;

namespace Chasebound.Tests.Screens.Run;

/// <summary>Shared helpers of the run-end tests.</summary>
internal static class RunEnd
{
    /// <summary>Seconds from a death to the game-over popup, with a frame to spare.</summary>
    public const double GameOverAfter = 5.25;

    /// <summary>How often the analytics event <paramref name="name"/> was sent.</summary>
    public static int Events(GameHost host, string name) =>
        host.Log.Lines.Count(l => l.Message == "Analytics: " + name);

    /// <summary>The runner runs into a deadly <paramref name="tag"/> object named <paramref name="name"/>.</summary>
    public static void Die(string tag = "Hurdles", string? name = null)
    {
        var go = new GameObject(name ?? tag) { tag = tag };
        go.transform.position = new System.Numerics.Vector3(0f, 1f, -500f);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        Physics.SendTriggerEnter(PlayerCollisionDetector.Instance!, box);
    }

    public static SaveMePopUp Offer => SaveMePopUp.Instance!;

    public static GamePlayUI Hud => GamePlayUI.instance!;

    public static int Balance
    {
        get => GameManager.instance!.gamestats.CoinsCount;
        set => GameManager.instance!.gamestats.CoinsCount = value;
    }

    public static bool GameOverShown => Offer.gameOverPopUp!.activeSelf;

    public static bool ReviveShown => Offer.saveMePopUp!.activeSelf;
}
