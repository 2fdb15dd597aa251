using System.Numerics;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Screens.Run;

namespace Chasebound.Player;

/// <summary>
/// The pursuer behind the runner. It runs toward its target; once it is right behind, it sets its own and
/// the runner's speed from the score, which is how the run gets faster.
/// </summary>
public sealed class Player_Chaser : Behaviour
{
    public static Player_Chaser? instance;

    /// <summary>Score thresholds (exclusive) and the speed each one gives, lowest first.</summary>
    private static readonly (int Above, float Speed)[] Bands =
    {
        (0, 35f),
        (3000, 40f),
        (6000, 45f),
        (9000, 50f),
        (14000, 55f),
    };

    public Transform? target;
    public float speed = 35f;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(gameObject);
        }
    }

    protected override void LateUpdate()
    {
        if (GameManager.gameState == GameState.GameOver || target == null)
        {
            return;
        }
        var here = transform.position;
        var goal = target.position;
        var distance = Vector3.Distance(here, goal);
        if (distance >= 1f)
        {
            var step = speed * Time.deltaTime;
            transform.position = step >= distance ? goal : here + ((goal - here) / distance * step);
            return;
        }
        var score = GamePlayUI.instance?.score ?? 0;
        foreach (var band in Bands)
        {
            if (score > band.Above)
            {
                instance!.speed = band.Speed;
                if (PlayerScript.instance is { } runner)
                {
                    runner.speed = band.Speed;
                }
            }
        }
    }
}
