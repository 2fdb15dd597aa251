/*
 * Moves the runner each frame from a velocity that Update rebuilds on the ground and carries over
 * in the air. Swipe handlers do not move it themselves: they set the vertical speed, gravity and
 * flags that the next Update uses. Start copies gravity and speed from PlayerConstants, and
 * Player_Chaser later overwrites speed from the score. The return to the run clip goes through
 * PlayerAnimationController, either on landing or by a delayed call.
 */
using System.Numerics;
using Chasebound.Audio;
using Chasebound.Core;
using Chasebound.Engine.Animation;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Physics;
using Chasebound.Pickups;
using EngineInput = Chasebound.Engine.Input.Input;

namespace Chasebound.Player;

/// <summary>
/// The runner: runs forward along its facing while the run is on, steered sideways by tilt, jumps, slides
/// and turns in 90° steps. Tilt acts only on the ground; in the air the last grounded velocity carries it.
/// </summary>
public sealed class PlayerScript : Behaviour
{
    /// <summary>The runner never falls faster than this.</summary>
    public const float MaxFallSpeed = 80f;

    public static PlayerScript? instance;

    public Transform myTransform = null!;
    public CharacterController controller = null!;
    public GameObject playerFBX = null!;
    public GameObject? magnetObject;
    public GameObject? powerUpPick;
    public GameObject? Chaser;
    public float speed;
    /// <summary>
    /// The pull in force now: the value from PlayerConstants, or 1000 after a slide in the air
    /// until the landing code restores it.
    /// </summary>
    public float gravity;
    public Vector3 moveDirection;
    public bool isGrounded;
    public bool isRolling;
    public bool hasJumpedFromGround;
    public bool jumpJustPressed;
    public bool isSwipeEnabled = true;
    public int isJetPackActive;
    public float speedBoostDueToJetPack = 1f;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    private Animation? Clips => playerFBX.GetComponent<Animation>();

    protected override void Awake()
    {
        instance = this;
        myTransform = transform;
    }

    protected override void Start()
    {
        // A runner that died inside a no-tilt zone never left it; the next run still starts with its tilt on.
        if (GameManager.instance is { } gm)
        {
            gm.playercheck = false;
        }
        magnetObject?.SetActive(false);
        var constants = PlayerConstants.instance!;
        gravity = constants.gravity;
        speed = constants.playerStartSpeed;
    }

    protected override void Update()
    {
        if (GameManager.gameState != GameState.Playing)
        {
            return;
        }
        var dt = Time.deltaTime;
        var constants = PlayerConstants.instance!;
        var power = PlayerPowerManager.instance;

        isGrounded = controller.isGrounded;
        // A jump request leaves the controller still grounded, so without the flag this block
        // would overwrite the launch speed set by UpSwiped. The flag holds for one Update only.
        if (controller.isGrounded && !jumpJustPressed)
        {
            float x, k;
            if (GameManager.instance!.playercheck)
            {
                x = 0f;
                k = 0.8f;
            }
            else
            {
                x = 0.9f * EngineInput.acceleration.X;
                k = 0.4f;
            }
            // Sideways, upward and forward shares of speed in the runner's own frame. With a tilt
            // of 0.5, speed 50, no boost and no jetpack, this gives 0.45, 0 and 1, so 22.5
            // sideways and 50 forward. isJetPackActive acts as a factor: 0 removes the lift, and 1
            // with k at 0.4 gives 20 upward.
            var local = new Vector3(x, speedBoostDueToJetPack * (isJetPackActive * k), speedBoostDueToJetPack);
            moveDirection = myTransform.TransformDirection(local) * speed;
        }
        jumpJustPressed = false;

        if (power is null || !power.isJetpackEnabled)
        {
            moveDirection.Y -= gravity * dt;
        }
        // Caps the fall after gravity is applied. With the slide's gravity of 1000, a runner
        // rising at 40 reaches the cap in about 0.12 s.
        moveDirection.Y = MathF.Max(moveDirection.Y, -MaxFallSpeed);

        controller.Move(moveDirection * dt);

        // Reads the controller again after Move, because the isGrounded field still holds the
        // state from before it.
        if (hasJumpedFromGround && controller.isGrounded)
        {
            Log.Info("Has Touched Ground");
            hasJumpedFromGround = false;
            // Unchanged gravity means a plain landing, so the run clip starts at once. After a
            // slide in the air the roll clip is left to finish, and its own delayed call brings
            // the run back. The reset of gravity must stay below this test.
            if (gravity == constants.gravity)
            {
                PlayerAnimationController.instance?.PlayRunAnimation();
            }
            if (power is not null)
            {
                power.isJetPackJustTurnedOff = false;
            }
            gravity = constants.gravity;
        }
    }

    /// <summary>Jump request from the swipe recogniser.</summary>
    public void UpSwiped()
    {
        // Refusing a jump off the ground rules out a second jump in the air.
        if (!controller.isGrounded || GameManager.gameState == GameState.GameOver)
        {
            return;
        }
        var sound = SoundManager.instance;
        sound?.PlayJumpSound();
        sound?.otherloop?.Stop();
        jumpJustPressed = true;
        // Only the vertical part changes, so the jump keeps the forward and sideways velocity of
        // the last grounded frame.
        moveDirection.Y = PlayerConstants.instance!.jumpHeight;
        ScheduleRunClip(0.6f);
        Clips?.Play("Jump");
        hasJumpedFromGround = true;
    }

    /// <summary>Slide request from the swipe recogniser; in the air it also drops the runner fast.</summary>
    public void DownSwiped()
    {
        var clips = Clips;
        var power = PlayerPowerManager.instance;
        // No slide while the flying clip plays, nor after the jetpack ends until a landing clears
        // isJetPackJustTurnedOff.
        if ((clips is not null && clips.IsPlaying("Flying")) || (power is not null && power.isJetPackJustTurnedOff) ||
            GameManager.gameState == GameState.GameOver)
        {
            return;
        }
        var sound = SoundManager.instance;
        sound?.PlaySlideSound();
        if (!controller.isGrounded)
        {
            gravity = 1000f;
        }
        sound?.otherloop?.Stop();
        // PlayerCollisionDetector lets a rolling runner through hurdles; the call scheduled below
        // ends that after 0.8 s.
        isRolling = true;
        clips?.Play("Roll");
        ScheduleRunClip(0.8f);
    }

    public void RightSwiped() => Turn(right: true);

    public void LeftSwiped() => Turn(right: false);

    private void Turn(bool right)
    {
        if (GameManager.gameState == GameState.GameOver && !isSwipeEnabled)
        {
            return;
        }
        SoundManager.instance?.PlaySwipeSound();
        if (isGrounded)
        {
            PlayerAnimationController.instance?.Invoke(nameof(PlayerAnimationController.PlayRunAnimation), 0.2f);
            // This is the Y component of the quaternion, not an angle; only its sign matters. At a
            // heading of -90° it is about -0.71, so a right turn gives 0°, and from 0° it gives
            // 90°. A right turn at 90° stays at 90°, and left turns mirror this, so the heading
            // never points backwards.
            var q = myTransform.rotation.Y;
            float yaw = right ? (q < 0f ? 0f : 90f) : (q > 0f ? 0f : -90f);
            var heading = EulerMath.FromEuler(0f, yaw, 0f);
            myTransform.rotation = heading;
            if (Chaser != null)
            {
                Chaser.transform.rotation = heading;
            }
        }
        isSwipeEnabled = false;
        Invoke(nameof(EnableSwipe), 1.5f);
    }

    /// <summary>
    /// Cancels the pending return to the run clip first; otherwise a call left from an earlier
    /// slide would cut short a jump that follows it.
    /// </summary>
    private static void ScheduleRunClip(float delay)
    {
        var anim = PlayerAnimationController.instance;
        if (anim is null)
        {
            return;
        }
        anim.CancelInvoke(nameof(PlayerAnimationController.PlayRunAnimation));
        anim.Invoke(nameof(PlayerAnimationController.PlayRunAnimation), delay);
    }

    /// <summary>Shows the pick-up flash for half a second.</summary>
    public void ParticleFunc()
    {
        powerUpPick?.SetActive(true);
        Invoke(nameof(HideParticle), 0.5f);
    }

    public void EnableSwipe() => isSwipeEnabled = true;

    public void HideParticle() => powerUpPick?.SetActive(false);
}
