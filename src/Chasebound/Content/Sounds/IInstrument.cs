namespace Chasebound.Content.Sounds;

/// <summary>A pitched voice of the music: renders one note into a buffer that starts at the note's onset.</summary>
internal interface IInstrument
{
    /// <summary>Seconds the note rings after its gate closes.</summary>
    double Release { get; }

    /// <param name="destination">Exactly the gate plus the release long; the instrument adds into it.</param>
    void Render(Span<float> destination, double frequency, double gate, float velocity);
}
