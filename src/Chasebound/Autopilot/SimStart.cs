namespace Chasebound.Autopilot;

/// <summary>The runner as the pilot sees it at the start of a frame, and what it will steer for.</summary>
internal struct SimStart
{
    public float X;
    public float Y;
    public float Z;
    public float Vx;
    public float Vy;
    public bool Grounded;
    public float Speed;
    /// <summary>The runner's gravity now (a slide in the air raises it until a jump lands), and as tuned.</summary>
    public float Gravity;

    public float NormalGravity;
    public float JumpSpeed;
    public float Dt;
    public float Radius;
    public float Height;
    public float Step;
    public float TargetX;
    public float Rate;

    /// <summary>In the air from a jump: its landing brings the run clip back, ending any slide.</summary>
    public bool Jumping;

    /// <summary>Seconds a trap is still forgiven for, from a jump under way (0 when none).</summary>
    public float JumpLeft;

    /// <summary>Seconds of slide left (0 when none).</summary>
    public float RollLeft;

    /// <summary>The level the runner last stood on; falling well below it is falling off the track.</summary>
    public float Level;

    public readonly float AirTime => 2f * JumpSpeed / MathF.Max(NormalGravity, 1f);
}
