/*
 * Feeds one clip at a time into a raylib stream. Start prepares the stream and the position, but
 * the owner has to play it, call Fill whenever it wants a chunk, and watch Drained to know when to
 * stop. Position, end flag and silent count belong together and are reset by Seek. Fill does not
 * look at Playing or Paused.
 */
using Chasebound.Engine.Audio;
using Raylib_cs;

namespace Chasebound.Desktop.Audio;

/// <summary>A source's own clip, streamed from its samples chunk by chunk.</summary>
internal sealed unsafe class StreamVoice : IDisposable
{
    private AudioClip? _clip;
    private int _channels;
    private int _rate;
    /// <summary>
    /// Counted in frames, one sample for each channel, and not in single floats.
    /// </summary>
    private int _position;
    private bool _ended;
    private int _silentChunks;

    public AudioStream Stream { get; private set; }

    public bool Loop { get; set; }

    public bool Playing { get; set; }

    public bool Paused { get; set; }

    /// <summary>A clip that does not loop has been played to the end and the stream has run dry.</summary>
    public bool Drained => _ended && _silentChunks >= 2;

    public void Start(AudioClip clip, float time, bool loop)
    {
        // A stream's format is fixed when it is loaded, so it is reused only for the same channels
        // and rate. A new stream has default volume and pitch, so Apply must follow.
        if (Stream.Buffer == IntPtr.Zero || clip.channels != _channels || clip.frequency != _rate)
        {
            if (Stream.Buffer != IntPtr.Zero)
            {
                Raylib.UnloadAudioStream(Stream);
            }
            _channels = clip.channels;
            _rate = clip.frequency;
            Stream = Raylib.LoadAudioStream((uint)_rate, 32, (uint)_channels);
        }
        else if (Playing)
        {
            Raylib.StopAudioStream(Stream);
        }
        _clip = clip;
        Loop = loop;
        Seek(time);
        Playing = true;
        Paused = false;
    }

    public void Seek(float time)
    {
        if (_clip is null)
        {
            return;
        }
        // 1.5 s at 44100 Hz is frame 66150; times outside the clip land on its start or end.
        _position = Math.Clamp((int)(time * _clip.frequency), 0, _clip.samples);
        _ended = false;
        _silentChunks = 0;
    }

    public void Apply(float volume, float pitch)
    {
        Raylib.SetAudioStreamVolume(Stream, volume);
        // The floor keeps a zero or negative pitch from reaching raylib.
        Raylib.SetAudioStreamPitch(Stream, MathF.Max(0.01f, pitch));
    }

    /// <summary>Writes the next chunk into the stream; false when there was nothing to write.</summary>
    public bool Fill(float[] scratch)
    {
        if (_clip is null)
        {
            return false;
        }
        // Scratch is sized for stereo: 1024 floats make 512 frames, of which mono fills only the
        // first 512 floats. More than two channels would not fit.
        var frames = scratch.Length / 2;
        var span = scratch.AsSpan(0, frames * _channels);
        var written = 0;
        // A looping clip wraps inside the chunk, leaving no gap: 100 mono frames before the end, a
        // 512-frame chunk takes those 100, then 412 from the start.
        while (written < span.Length && !_ended)
        {
            var copied = _clip.GetData(span[written..], _position);
            written += copied;
            _position += copied / _channels;
            if (_position >= _clip.samples)
            {
                if (Loop)
                {
                    _position = 0;
                }
                else
                {
                    _ended = true;
                }
            }
        }
        if (written == 0)
        {
            _silentChunks++;
        }
        // Scratch may still hold an earlier chunk, which would be heard after the clip's end.
        span[written..].Clear();
        fixed (float* data = scratch)
        {
            Raylib.UpdateAudioStream(Stream, data, frames);
        }
        // True for a silent chunk as well; only a missing clip gives false.
        return true;
    }

    public void Dispose()
    {
        if (Stream.Buffer != IntPtr.Zero)
        {
            Raylib.UnloadAudioStream(Stream);
            // Makes a second Dispose do nothing.
            Stream = default;
        }
    }
}
