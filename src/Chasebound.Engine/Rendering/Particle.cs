using System.Numerics;

namespace Chasebound.Engine.Rendering;

/// <summary>One live particle as the backend draws it: a camera-facing square of <see cref="size"/> at <see cref="position"/>.</summary>
public struct Particle
{
    internal Vector3 _position;
    internal Vector3 _velocity;
    internal Color _color;
    internal Color _startColor;
    internal float _size;
    internal float _startSize;
    internal float _age;
    internal float _lifetime;

    /// <summary>World position.</summary>
    public readonly Vector3 position => _position;

    public readonly Vector3 velocity => _velocity;

    /// <summary>The colour now, with the fade over its life applied.</summary>
    public readonly Color color => _color;

    /// <summary>Width of the square in world units, with the size over its life applied.</summary>
    public readonly float size => _size;

    /// <summary>Seconds since it was emitted.</summary>
    public readonly float age => _age;

    public readonly float lifetime => _lifetime;

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float normalizedAge => _lifetime > 0f ? Math.Clamp(_age / _lifetime, 0f, 1f) : 1f;
}
