/*
 * Lets several one-shots of one clip sound at once by handing out raylib aliases in turn. Next
 * picks an alias and records which source owns it, and the caller starts it. OwnedBy, ForOwner and
 * ForAll then find aliases through that record, where _owners[i] always belongs to _aliases[i].
 */
using Chasebound.Engine.Audio;
using Raylib_cs;

namespace Chasebound.Desktop.Audio;

/// <summary>A clip uploaded once as a sound, with a few aliases of it so that one-shots of the same clip overlap.</summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    private readonly Sound _sound;
    private readonly Sound[] _aliases;
    private readonly AudioSource?[] _owners;
    /// <summary>
    /// Where the next search starts: one past the alias handed out last.
    /// </summary>
    private int _next;

    /// <summary>
    /// Needs at least one alias, since Take divides by their number.
    /// </summary>
    private ClipSounds(Sound sound, int aliases)
    {
        _sound = sound;
        _aliases = new Sound[aliases];
        _owners = new AudioSource?[aliases];
        for (var i = 0; i < aliases; i++)
        {
            // An alias has its own playback state but shares the sample data of the sound, which
            // must therefore outlive it.
            _aliases[i] = Raylib.LoadSoundAlias(sound);
        }
    }

    public static ClipSounds Load(AudioClip clip, int aliases)
    {
        fixed (float* samples = clip.data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            // raylib converts the samples into a buffer of its own, so the pin ends here.
            return new ClipSounds(Raylib.LoadSoundFromWave(wave), aliases);
        }
    }

    /// <summary>An alias that is free (or the oldest one), now owned by <paramref name="owner"/>.</summary>
    public Sound? Next(AudioSource owner)
    {
        // With 4 aliases and _next at 2 the order is 2, 3, 0, 1; if all are playing, 2 is cut off
        // and reused.
        for (var i = 0; i < _aliases.Length; i++)
        {
            var k = (_next + i) % _aliases.Length;
            if (!Raylib.IsSoundPlaying(_aliases[k]))
            {
                return Take(k, owner);
            }
        }
        return Take(_next, owner);
    }

    private Sound Take(int index, AudioSource owner)
    {
        _next = (index + 1) % _aliases.Length;
        // Replaces the former owner, whose later pause or stop no longer reaches this alias.
        _owners[index] = owner;
        Raylib.StopSound(_aliases[index]);
        return _aliases[index];
    }

    /// <summary>
    /// Includes one-shots that have played out, because ownership ends only on Stop or when the
    /// alias is handed out again.
    /// </summary>
    public int OwnedBy(AudioSource owner)
    {
        var n = 0;
        foreach (var o in _owners)
        {
            n += ReferenceEquals(o, owner) ? 1 : 0;
        }
        return n;
    }

    public void ForOwner(AudioSource owner, SoundAction action)
    {
        for (var i = 0; i < _aliases.Length; i++)
        {
            if (ReferenceEquals(_owners[i], owner))
            {
                Do(i, action);
            }
        }
    }

    /// <summary>Every alias whose owner follows the global pause.</summary>
    public void ForAll(SoundAction action)
    {
        for (var i = 0; i < _aliases.Length; i++)
        {
            // An alias without an owner fails this pattern too and is skipped.
            if (_owners[i] is { ignoreListenerPause: false })
            {
                Do(i, action);
            }
        }
    }

    private void Do(int i, SoundAction action)
    {
        var s = _aliases[i];
        switch (action)
        {
            case SoundAction.Stop:
                Raylib.StopSound(s);
                // Pause and Resume keep the owner, so that a later call can still find the alias.
                _owners[i] = null;
                break;
            case SoundAction.Pause:
                Raylib.PauseSound(s);
                break;
            case SoundAction.Resume:
                Raylib.ResumeSound(s);
                break;
        }
    }

    public void Dispose()
    {
        // Aliases go first, as they point into the sound's data.
        foreach (var alias in _aliases)
        {
            Raylib.UnloadSoundAlias(alias);
        }
        Raylib.UnloadSound(_sound);
    }
}
