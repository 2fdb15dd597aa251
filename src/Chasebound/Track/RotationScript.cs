using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Track;

/// <summary>Rolls its object about its own z axis by <see cref="speed"/> degrees every physics step.</summary>
public sealed class RotationScript : Behaviour
{
    public bool rotate;
    public float speed = 1f;

    protected override void FixedUpdate()
    {
        if (rotate)
        {
            transform.Rotate(new Vector3(0f, 0f, speed));
        }
    }
}
