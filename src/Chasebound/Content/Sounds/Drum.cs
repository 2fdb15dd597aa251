/*
 * Selects which hit DrumKit renders and how long it lasts.
 */
namespace Chasebound.Content.Sounds;

internal enum Drum
{
    Kick,
    Snare,
    Clap,
    ClosedHat,
    OpenHat,
    Crash,
    Shaker,
    Rim,
}
