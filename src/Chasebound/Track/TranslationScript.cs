using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Track;

/// <summary>
/// Swings its object to and fro along a line through where it was placed, in its parent's x-y plane, a step
/// of <see cref="speed"/> / 300 per physics step and <see cref="distance"/> either side. With
/// <see cref="startFromBeginning"/> the object is hidden at one end and shows again only at every sixth end.
/// </summary>
public sealed class TranslationScript : Behaviour
{
    /// <summary>The swing advances <c>speed / StepDivisor</c> each physics step.</summary>
    public const float StepDivisor = 300f;

    /// <summary>With <see cref="startFromBeginning"/>, the object shows once per this many ends reached.</summary>
    public const int ShowEvery = 6;

    public float speed = 3f;
    public bool translate;

    /// <summary>Degrees as placed; from the first frame on, radians with the sign reversed.</summary>
    public float angle;

    public float distance = 1f;
    public float radius;
    public float direction = -1f;
    public Vector2 initialPoint;
    public bool startFromBeginning;
    public bool randomDirection = true;
    public int counter;

    private Transform _transform = null!;
    private MeshRenderer? _renderer;

    protected override void Start()
    {
        _transform = transform;
        _renderer = GetComponent<MeshRenderer>();
        if (randomDirection && GameRandom.value < 0.5f)
        {
            direction = -direction;
        }
        var local = _transform.localPosition;
        initialPoint = new Vector2(local.X, local.Y);
        angle *= -MathF.PI / 180f;
    }

    protected override void FixedUpdate()
    {
        if (!translate)
        {
            return;
        }
        radius += speed * direction / StepDivisor;
        if (MathF.Abs(radius) >= distance)
        {
            counter++;
            if (startFromBeginning && _renderer is not null)
            {
                _renderer.enabled = !_renderer.enabled && counter % ShowEvery == 0;
            }
            direction = -direction;
        }
        var z = _transform.localPosition.Z;
        _transform.localPosition = new Vector3(
            initialPoint.X + (radius * MathF.Cos(angle)),
            initialPoint.Y + (radius * MathF.Sin(angle)),
            z);
    }
}
