using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Track;

/// <summary>The paint of one train car: its block gives every run of cars in a lane one colour.</summary>
public sealed class TrainLivery : Behaviour
{
    public MeshRenderer[] paint = Array.Empty<MeshRenderer>();
    public Material? green;
    public Material? red;

    /// <summary>The colour last painted: "Green", "Red", or empty before the block's start.</summary>
    public string colour = "";

    public void Paint(string runColour)
    {
        colour = runColour;
        var material = runColour == BlockScript.Green ? green : red;
        if (material is null)
        {
            return;
        }
        foreach (var r in paint)
        {
            r.sharedMaterial = material;
        }
    }
}
