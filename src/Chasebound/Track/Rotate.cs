using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Track;

/// <summary>Spins its object about the vertical at 100° a second, from the angles it was placed at.</summary>
public sealed class Rotate : Behaviour
{
    public const float DegreesPerSecond = 100f;

    public Vector3 angle;

    protected override void Start() => angle = transform.eulerAngles;

    protected override void Update()
    {
        // Kept within a turn so that a long run does not lose float precision.
        angle.Y = (angle.Y + (DegreesPerSecond * Time.deltaTime)) % 360f;
        transform.eulerAngles = angle;
    }
}
