/*
 * Turns a dry signal into its reverberation alone, one sample per Process call. Each comb delays
 * the input and feeds back a darkened copy; the average of the combs then passes through the
 * allpasses in series. Delay lines and indices persist between calls, so samples must arrive in
 * order and each independent signal needs its own instance.
 */
using System.Runtime.CompilerServices;

namespace Chasebound.Content.Sounds;

/// <summary>A small room: four damped combs in parallel into two allpasses (the classic Schroeder layout).</summary>
internal sealed class Reverb : IEffect
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllpassLengths = [556, 441];

    private readonly float[][] _combs;
    private readonly int[] _combIndex;
    private readonly float[] _combStore;
    private readonly float[][] _allpasses;
    private readonly int[] _allpassIndex;
    private readonly float _feedback;
    private readonly float _damp;

    /// <param name="roomSize">Comb feedback, 0.7 (small) to 0.88 (hall).</param>
    /// <param name="damp">0 bright to 1 dark.</param>
    public Reverb(float roomSize, float damp)
    {
        _feedback = roomSize;
        _damp = damp;
        _combs = new float[CombLengths.Length][];
        _combIndex = new int[CombLengths.Length];
        _combStore = new float[CombLengths.Length];
        for (var i = 0; i < CombLengths.Length; i++)
        {
            _combs[i] = new float[CombLengths[i]];
        }
        _allpasses = new float[AllpassLengths.Length][];
        _allpassIndex = new int[AllpassLengths.Length];
        for (var i = 0; i < AllpassLengths.Length; i++)
        {
            _allpasses[i] = new float[AllpassLengths[i]];
        }
        // Seconds until the longest comb has decayed by 60 dB, plus a margin. Each pass takes 1356
        // samples (30.7 ms) and scales by roomSize, so 0.7 needs about 19.4 passes, giving 0.70 s
        // in total. The formula needs roomSize strictly between 0 and 1.
        Memory = CombLengths[^1] / (double)Synth.SampleRate * Math.Log(0.001) / Math.Log(roomSize) + 0.1;
    }

    public double Memory { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        var sum = 0f;
        for (var i = 0; i < _combs.Length; i++)
        {
            var line = _combs[i];
            var index = _combIndex[i];
            // Reading before overwriting makes the delay the full line length: an impulse first
            // emerges after 1116 samples, about 25 ms.
            var output = line[index];
            // One-pole low-pass inside the loop, so high frequencies fade faster than low ones.
            _combStore[i] = (output * (1 - _damp)) + (_combStore[i] * _damp);
            line[index] = input + (_combStore[i] * _feedback);
            _combIndex[i] = index + 1 == line.Length ? 0 : index + 1;
            sum += output;
        }
        sum *= 0.25f;
        for (var i = 0; i < _allpasses.Length; i++)
        {
            var line = _allpasses[i];
            var index = _allpassIndex[i];
            var buffered = line[index];
            line[index] = sum + (buffered * 0.5f);
            _allpassIndex[i] = index + 1 == line.Length ? 0 : index + 1;
            sum = buffered - sum;
        }
        return sum;
    }
}
