/*
 * Names the shapes a caller can request from Oscillator.Next.
 */
namespace Chasebound.Content.Sounds;

internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Pulse,
}
