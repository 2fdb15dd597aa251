using System.Runtime.CompilerServices;

namespace Chasebound.Content.Sounds;

/// <summary>
/// Attack, decay, sustain, release, in seconds (sustain is a level). The curves reach their targets in finite
/// time, so a note rendered for <see cref="Length"/> ends on an exact zero instead of a small click.
/// </summary>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Seconds from the start until silence for a note held <paramref name="gate"/> seconds.</summary>
    public double Length(double gate) => gate + Release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Level(double t, double gate)
    {
        if (t <= 0)
        {
            return 0;
        }
        if (t < gate)
        {
            return Held(t);
        }
        var r = (t - gate) / Release;
        if (r >= 1)
        {
            return 0;
        }
        var k = 1 - r;
        return Held(gate) * k * k * k;
    }

    private double Held(double t)
    {
        if (t < Attack)
        {
            var x = t / Attack;
            return 1 - ((1 - x) * (1 - x));
        }
        var d = (t - Attack) / Decay;
        if (d >= 1)
        {
            return Sustain;
        }
        var k = 1 - d;
        return Sustain + ((1 - Sustain) * k * k * k);
    }
}
