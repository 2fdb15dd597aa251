namespace Chasebound.Engine.Rendering;

/// <summary>Continuous emission of a particle system: on or off, and how many particles a second.</summary>
public sealed class EmissionModule
{
    private float _rateOverTime = 10f;

    internal EmissionModule()
    {
    }

    public bool enabled { get; set; } = true;

    public float rateOverTime
    {
        get => _rateOverTime;
        set => _rateOverTime = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The emission rate cannot be negative.");
    }
}
