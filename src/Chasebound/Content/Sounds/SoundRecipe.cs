namespace Chasebound.Content.Sounds;

/// <summary>How one named clip is made: its raw synthesis, whether it loops, and the loudness it is set to.</summary>
/// <param name="Lufs">Integrated loudness of the finished clip at full source volume.</param>
internal sealed record SoundRecipe(string Name, bool Loops, double Lufs, Func<float[]> Synthesize)
{
    /// <summary>The finished samples: loops keep their wrap continuous, one-shots start and end on silence.</summary>
    public float[] Render()
    {
        var raw = Synthesize();
        var finished = Loops ? SampleOps.FinishLoop(raw) : SampleOps.FinishOneShot(raw);
        SampleOps.Level(finished, Lufs, Loops ? GameSounds.PeakCeiling : GameSounds.EffectPeakCeiling);
        return finished;
    }
}
