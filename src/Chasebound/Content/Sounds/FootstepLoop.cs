namespace Chasebound.Content.Sounds;

/// <summary>
/// A runner at a sprint: six footfalls in two seconds (three a second), left and right a little different,
/// each a soft thud with a spray of grit. Tails fold over the loop point, so it runs on without a seam.
/// </summary>
internal static class FootstepLoop
{
    public const int Steps = 6;
    public const double Seconds = 2.0;

    public static float[] Build()
    {
        var noise = new NoiseSource(3001);
        var loopLength = Synth.Samples(Seconds);
        var track = new float[loopLength + Synth.Samples(0.3)];
        var step = new float[Synth.Samples(0.26)];
        for (var s = 0; s < Steps; s++)
        {
            Array.Clear(step);
            var left = s % 2 == 0;
            Footfall(step, noise, left ? 1.0 : 0.93, noise.Range(0.85f, 1f));
            // A sprint is never perfectly even: a few milliseconds either way.
            var jitter = Synth.Samples(noise.Range(0, 0.008f));
            SampleOps.Mix(track, (s * loopLength / Steps) + jitter, step, 1f);
        }
        return SampleOps.WrapTail(track, loopLength);
    }

    private static void Footfall(float[] output, NoiseSource noise, double pitch, float weight)
    {
        var slap = new StateVariableFilter(850, 0.7);
        var grit = new StateVariableFilter(3200, 0.9);
        var hiss = new StateVariableFilter(2500, 0.7);
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = Synth.Seconds(i);
            var attack = Math.Min(1, t / 0.002);
            phase += (62 + (70 * Math.Exp(-t / 0.018))) * pitch / Synth.SampleRate;
            var thud = Synth.Sin(phase) * Math.Exp(-t / 0.05);
            var n = noise.Next();
            var contact = slap.Lowpass(n) * 0.9 * Math.Exp(-t / 0.014);
            // Grit: sparse crackles, thickest right at the contact, thinning as the foot rolls off.
            var density = 0.25 * Math.Exp(-t / 0.045);
            var crackle = noise.Next() > 1 - (2 * density) ? noise.Next() * 2.5 : 0;
            var crunch = (grit.Bandpass(crackle) * 0.6) + (hiss.Highpass(n) * 0.08 * Math.Exp(-t / 0.03));
            output[i] = (float)(((thud * weight) + contact + crunch) * attack);
        }
        SampleOps.Lowpass(output, 6000);
        SampleOps.FadeOut(output, output.Length / 5);
    }
}
