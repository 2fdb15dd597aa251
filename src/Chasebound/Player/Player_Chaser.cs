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

    /// <summary>How far behind the runner a close chaser keeps, along the runner's heading.</summary>
    public const float KeepGap = 0.9f;

    /// <summary>
    /// How much faster than its own speed a close chaser may move to stay in line with a runner that steers
    /// sideways; without it every sideways step would open a gap the equally fast chaser never closes.
    /// </summary>
    public const float KeepUpFactor = 2f;

    /// <summary>
    /// A chaser that has dropped back runs faster than its speed, the more the further back it is: enough to win
    /// back what the runner's steering and turns cost it and to catch a runner left at 37 by the speed booster
    /// within seconds, but never as fast as the booster's 70, so a boosted runner still leaves it behind.
    /// </summary>
    public const float CatchUpFactor = 1.15f;

    /// <summary>Extra speed per unit of gap, and the most a chaser that has dropped back may run.</summary>
    public const float CatchUpPerUnit = 0.5f;
    public const float CatchUpTopSpeed = 65f;

    protected override void LateUpdate()
    {
        if (GameManager.gameState == GameState.GameOver || target == null)
        {
            return;
        }
        var here = transform.position;
        var goal = target.position;
        var heading = Flat(target.forward);
        var toGoal = goal - here;
        // Only the gap along the run counts: a runner steering to the side is not running away.
        var behind = Vector3.Dot(toGoal, heading);
        if (behind >= 1f)
        {
            var distance = toGoal.Length();
            // A boosted runner is left to pull away at the chaser's own speed.
            var boosted = Pickups.PlayerPowerManager.instance?.isSpeedBoosterEnable == true;
            var pace = boosted ? speed : MathF.Max(speed, MathF.Min((speed * CatchUpFactor) + ((behind - 1f) * CatchUpPerUnit), CatchUpTopSpeed));
            var step = pace * Time.deltaTime;
            transform.position = step >= distance ? goal : here + (toGoal / distance * step);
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
        // It keeps pace just behind the runner, so it is still close in the next frame and the bands follow
        // the score; stopping here let the runner pull away for good at the same speed.
        var keep = goal - (heading * Math.Clamp(behind, 0f, KeepGap));
        var toKeep = keep - here;
        var length = toKeep.Length();
        var reach = speed * KeepUpFactor * Time.deltaTime;
        if (length > 0f)
        {
            transform.position = reach >= length ? keep : here + (toKeep / length * reach);
        }
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        var length = flat.Length();
        return length > 1e-5f ? flat / length : Vector3.UnitZ;
    }
}
