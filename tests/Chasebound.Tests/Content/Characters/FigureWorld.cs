using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Rendering;

namespace Chasebound.Tests.Content.Characters;

/// <summary>A bare runtime stepped by hand at 60 frames a second, for building and posing figures.</summary>
internal sealed class FigureWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public FigureWorld() =>
        Runtime = new EngineRuntime(new RuntimeOptions { Seed = 7, Clock = new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Local)) });

    public EngineRuntime Runtime { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
        }
    }

    public void RunFor(double seconds) => Step((int)Math.Ceiling((seconds / Frame) - 1e-6));

    /// <summary>The world box around every drawn part under <paramref name="root"/>, as it stands now.</summary>
    public static Bounds BoundsOf(GameObject root)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        var b = renderers[0].bounds;
        foreach (var r in renderers)
        {
            b.Encapsulate(r.bounds);
        }
        return b;
    }

    /// <summary>Where a limb bone points (its own −Y, the way it hangs at rest) in world space.</summary>
    public static Vector3 Pointing(GameObject root, string bone) =>
        root.transform.FindDeep(bone)!.TransformDirection(-Vector3.UnitY);

    /// <summary>
    /// How far forward (+Z) the named limbs point at <paramref name="samples"/> even steps through the playing
    /// clip <paramref name="clip"/>, posed without moving time on.
    /// </summary>
    public static float[][] ForwardSwing(GameObject root, string clip, int samples, params string[] bones)
    {
        var anim = root.GetComponent<Chasebound.Engine.Animation.Animation>()!;
        var state = anim[clip]!;
        var result = bones.Select(_ => new float[samples]).ToArray();
        for (var i = 0; i < samples; i++)
        {
            state.normalizedTime = i / (float)samples;
            anim.Sample();
            for (var b = 0; b < bones.Length; b++)
            {
                result[b][i] = Pointing(root, bones[b]).Z;
            }
        }
        return result;
    }

    public static float Correlation(float[] x, float[] y)
    {
        var mx = x.Average();
        var my = y.Average();
        var sxy = x.Zip(y).Sum(p => (p.First - mx) * (p.Second - my));
        var sxx = x.Sum(v => (v - mx) * (v - mx));
        var syy = y.Sum(v => (v - my) * (v - my));
        return (float)(sxy / Math.Sqrt(sxx * syy));
    }

    public void Dispose() => Runtime.Dispose();
}
