namespace Chasebound.Core;

/// <summary>The run state every gameplay component consults.</summary>
public enum GameState
{
    None = 0,
    Start = 1,
    Playing = 2,

    /// <summary>Never set: the pause screen stops the game through the time scale instead.</summary>
    Pause = 3,
    GameOver = 4,
}
