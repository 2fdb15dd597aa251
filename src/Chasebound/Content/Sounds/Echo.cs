using System.Runtime.CompilerServices;

namespace Chasebound.Content.Sounds;

/// <summary>A feedback delay whose repeats get darker, like a tape echo; gives the leads some space.</summary>
internal sealed class Echo : IEffect
{
    private readonly float[] _line;
    private readonly float _feedback;
    private int _index;
    private StateVariableFilter _damping;

    public Echo(double delaySeconds, float feedback, double damping = 3500)
    {
        _line = new float[Math.Max(1, (int)Math.Round(delaySeconds * Synth.SampleRate))];
        _feedback = feedback;
        _damping = new StateVariableFilter(damping, 0.7);
        // Repeats until they fall 60 dB.
        Memory = delaySeconds * Math.Ceiling(Math.Log(0.001) / Math.Log(Math.Max(feedback, 0.01)) + 1);
    }

    public double Memory { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        var delayed = _line[_index];
        _line[_index] = input + (_damping.Lowpass(delayed) * _feedback);
        if (++_index == _line.Length)
        {
            _index = 0;
        }
        return delayed;
    }
}
