namespace Chasebound.Content.Sounds;

/// <summary>How one named clip is made: its raw synthesis, whether it loops, and the peak it is set to.</summary>
internal sealed record SoundRecipe(string Name, bool Loops, float Peak, Func<float[]> Synthesize)
{
    /// <summary>The finished samples: loops keep their wrap continuous, one-shots start and end on silence.</summary>
    public float[] Render()
    {
        var raw = Synthesize();
        return Loops ? SampleOps.FinishLoop(raw, Peak) : SampleOps.FinishOneShot(raw, Peak);
    }
}
