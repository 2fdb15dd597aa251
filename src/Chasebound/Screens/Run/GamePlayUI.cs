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

    /// <summary>Sets the run going, unless it already is.</summary>
    public void StartGame()
    {
        if (GameManager.gameState != GameState.Playing)
        {
            GameManager.gameState = GameState.Playing;
        }
    }
}
