using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Rendering;
using Chasebound.Player;

namespace Chasebound.Track;

/// <summary>
/// Puts the run's world curve into the shared material of its renderer, so every piece drawn with that
/// material bends the same way.
/// </summary>
public sealed class SetShaderOffsets : Behaviour
{
    public const string CurveProperty = "_QOffset";

    protected override void Start()
    {
        var material = GetComponent<MeshRenderer>()?.sharedMaterial;
        if (material is null)
        {
            return;
        }
        var constants = PlayerConstants.instance;
        if (constants is null)
        {
            Log.Warning($"{name}: no player constants in the scene, so the track material keeps its curve.");
            return;
        }
        material.SetVector(CurveProperty, ToVector(constants.platformCurveAmount));
    }

    /// <summary>The first four values; missing ones count as zero.</summary>
    internal static Vector4 ToVector(float[]? values)
    {
        Span<float> v = stackalloc float[4];
        v.Clear();
        if (values is not null)
        {
            values.AsSpan(0, Math.Min(4, values.Length)).CopyTo(v);
        }
        return new Vector4(v);
    }
}
