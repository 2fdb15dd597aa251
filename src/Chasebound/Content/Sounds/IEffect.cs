namespace Chasebound.Content.Sounds;

/// <summary>A sample-by-sample effect with memory (echo, reverb).</summary>
internal interface IEffect
{
    /// <summary>Seconds an impulse takes to die away; how long to warm the effect up on a loop.</summary>
    double Memory { get; }

    float Process(float input);
}
