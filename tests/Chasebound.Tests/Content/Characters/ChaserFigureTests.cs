/*
 * Checks what sets the chaser apart from the runners: its size, its dark body, its two glowing
 * eyes, its long arms and its slower run. Both tests build figures in a FigureWorld; the first
 * compares bounds and material brightness, the second steps the world and samples the legs over
 * the run clip.
 */
using Chasebound.Content.Characters;
using Chasebound.Engine.Animation;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using AnimationComponent = Chasebound.Engine.Animation.Animation;

namespace Chasebound.Tests.Content.Characters;

public class ChaserFigureTests
{
    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0, with green counting most.
    /// </summary>
    private static float Luminance(Color c) => (0.2126f * c.r) + (0.7152f * c.g) + (0.0722f * c.b);

    [Fact]
    public void The_chaser_is_bigger_darker_and_has_glowing_eyes()
    {
        using var world = new FigureWorld();
        var chaser = ChaserFigure.Build();
        var runners = Enumerable.Range(0, CharacterFigures.Count).Select(i => CharacterFigures.Build(i)).ToArray();
        var runner = runners[0];
        // Moved sideways only, which leaves the height compared below unchanged.
        runner.transform.position = new System.Numerics.Vector3(5f, 0f, 0f);

        var size = FigureWorld.BoundsOf(chaser);
        Assert.InRange(size.min.Y, -0.02f, 0.03f);
        // The chaser must stand 1.2 to 1.6 times as tall as the first runner.
        Assert.InRange(size.max.Y / FigureWorld.BoundsOf(runner).max.Y, 1.2f, 1.6f);

        var parts = chaser.GetComponentsInChildren<MeshRenderer>();
        var glowing = parts.Where(r => Luminance(r.sharedMaterial!.emission) > 0.3f).ToArray();
        Assert.Equal(2, glowing.Length);
        Assert.All(glowing, r => Assert.Equal("Eye", r.gameObject.name));
        // Darker than every runner by far.
        var body = parts.Except(glowing).Average(r => Luminance(r.sharedMaterial!.color));
        // Averages each runner's parts first and then takes the darkest runner, each part counting
        // the same whatever its size.
        var darkestRunner = runners.Min(f => f.GetComponentsInChildren<MeshRenderer>().Average(r => Luminance(r.sharedMaterial!.color)));
        Assert.True(body < 0.5f * darkestRunner, $"chaser brightness {body}, darkest runner {darkestRunner}");
        Assert.All(runners, f => Assert.DoesNotContain(f.GetComponentsInChildren<MeshRenderer>(), r => Luminance(r.sharedMaterial!.emission) > 0f));

        // Long arms: its fists hang below its hips.
        var hips = chaser.transform.FindDeep(CharacterBones.Hips)!.position.Y;
        Assert.All(parts.Where(r => r.gameObject.name == "Fist"), r => Assert.True(r.transform.position.Y < hips));
    }

    [Fact]
    public void The_chaser_lumbers_with_its_own_slower_run()
    {
        using var world = new FigureWorld();
        var chaser = ChaserFigure.Build();
        world.Step();
        var anim = chaser.GetComponent<AnimationComponent>()!;

        Assert.True(anim.IsPlaying(RunnerClipNames.Run));
        // The chaser's own clip is registered under the runners' name for it, so the same name
        // plays a different, longer clip here.
        Assert.Same(ChaserClips.Run, anim.GetClip(RunnerClipNames.Run));
        Assert.Equal(WrapMode.Loop, ChaserClips.Run.wrapMode);
        Assert.True(ChaserClips.Run.length > RunnerClips.Run.length);
        foreach (var bone in CharacterBones.body)
        {
            Assert.NotNull(chaser.transform.FindDeep(bone));
        }

        // The results come back in the order the bones are passed: left leg first, then right.
        var swing = FigureWorld.ForwardSwing(chaser, RunnerClipNames.Run, 24, CharacterBones.LegL, CharacterBones.LegR);
        // Close to -1 means that one leg goes forward as the other goes back; the range check
        // after it asks for a wide stride as well.
        Assert.True(FigureWorld.Correlation(swing[0], swing[1]) < -0.95f);
        Assert.True(swing[0].Max() - swing[0].Min() > 0.8f);
        Assert.DoesNotContain(world.Runtime.Log.Lines, l => l.Level >= Chasebound.Engine.Diagnostics.LogLevel.Warning);
    }
}
