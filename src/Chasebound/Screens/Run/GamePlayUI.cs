using Chasebound.Core;
using Chasebound.Engine.Core;

namespace Chasebound.Screens.Run;

/// <summary>
/// The run HUD. For now it only holds the score and starts the game; the count-in and the rest of the HUD
/// build on it.
/// </summary>
public sealed partial class GamePlayUI : Behaviour
{
    public static GamePlayUI? instance;

    public int score;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected internal override void Awake() => instance = this;

    protected internal override void Update() => score = ScoreAt(Player.PlayerScript.instance);

    /// <summary>The score of a runner standing at world x and z: (z − 2) + x − 2, truncated, never below 0.</summary>
    public static int ScoreFor(float x, float z)
    {
        var raw = (z - 2f) + x - 2f;
        var truncated = (int)MathF.Truncate(raw);
        return truncated < 0 ? 0 : truncated;
    }

    private static int ScoreAt(Player.PlayerScript? runner)
    {
        if (runner is null)
        {
            return 0;
        }
        var p = runner.transform.position;
        return ScoreFor(p.X, p.Z);
    }

    /// <summary>Sets the run going, unless it already is.</summary>
    public void StartGame()
    {
        if (GameManager.gameState != GameState.Playing)
        {
            GameManager.gameState = GameState.Playing;
        }
    }
}
