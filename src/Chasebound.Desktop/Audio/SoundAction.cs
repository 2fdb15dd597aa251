/*
 * What ClipSounds does to an alias; only Stop also clears its owner.
 */
namespace Chasebound.Desktop.Audio;

internal enum SoundAction
{
    Stop,
    Pause,
    Resume,
}
