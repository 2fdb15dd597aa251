/*
 * Answers which vowel a voice has at a given time, holding the first and last vowels outside the
 * path. Times must ascend, which the constructor does not check. Instances keep the arrays they
 * are given, and stretched copies share the vowel array, so neither should be changed afterwards.
 */
using System.Runtime.CompilerServices;

namespace Chasebound.Content.Sounds;

/// <summary>Vowels at moments of a voice line, glided smoothly from one to the next ("y-ay", "oh-ah").</summary>
internal sealed class VowelPath
{
    private readonly double[] _times;
    private readonly Vowel[] _vowels;

    public VowelPath(double[] times, Vowel[] vowels)
    {
        if (times.Length == 0 || times.Length != vowels.Length)
        {
            throw new ArgumentException("A vowel path needs one time per vowel.", nameof(times));
        }
        _times = times;
        _vowels = vowels;
    }

    public static VowelPath Hold(Vowel vowel) => new([0], [vowel]);

    /// <summary>The same path, slower (above 1) or quicker.</summary>
    public VowelPath Stretched(double factor)
    {
        var times = new double[_times.Length];
        for (var i = 0; i < times.Length; i++)
        {
            times[i] = _times[i] * factor;
        }
        return new VowelPath(times, _vowels);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vowel At(double t)
    {
        if (t <= _times[0])
        {
            return _vowels[0];
        }
        for (var i = 1; i < _times.Length; i++)
        {
            // The strict comparison skips segments of zero length, so equal times never divide by
            // zero. With times 0 and 0.3, t = 0.15 gives x = 0.5, an even blend.
            if (t < _times[i])
            {
                var x = (t - _times[i - 1]) / (_times[i] - _times[i - 1]);
                return Vowel.Lerp(_vowels[i - 1], _vowels[i], Synth.SmoothStep(x));
            }
        }
        return _vowels[^1];
    }
}
