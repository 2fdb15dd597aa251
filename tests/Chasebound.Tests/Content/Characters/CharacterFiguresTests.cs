/*
 * Checks the playable runners that CharacterFigures builds: their skeleton, clips, catalogue
 * entries, outlines, triangle cost and shared materials. Each test that needs objects opens a
 * FigureWorld first, builds figures inside it and steps it when animation or rendering has to
 * advance. Silhouette turns a figure into a grid of covered cells so that two outlines can be
 * compared by counting differences. The chaser joins in where the budget and the clip warnings are
 * checked.
 */
using System.Numerics;
using Chasebound.Content.Characters;
using Chasebound.Engine.Animation;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Rendering;
using AnimationComponent = Chasebound.Engine.Animation.Animation;

namespace Chasebound.Tests.Content.Characters;

public class CharacterFiguresTests
{
    /// <summary>
    /// One case for each index from 0 to Count - 1, so a runner added to the catalogue is tested
    /// without an edit here.
    /// </summary>
    public static TheoryData<int> Runners()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < CharacterFigures.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Runners))]
    public void A_runner_stands_on_its_feet_with_every_bone_and_the_runner_clips(int index)
    {
        using var world = new FigureWorld();
        var figure = CharacterFigures.Build(index);

        foreach (var bone in CharacterBones.body.Concat(CharacterBones.accessories))
        {
            // Exactly one object of each bone name, or a clip would drive the wrong one.
            var found = figure.GetComponentsInChildren<Transform>(includeInactive: true).Count(t => t.gameObject.name == bone);
            Assert.True(found == 1, $"{figure.name} has {found} parts named {bone}");
        }
        // Head and arm hang from the torso, and torso and leg from the hips, so turning the torso
        // carries the upper body and leaves the legs alone.
        var torso = figure.transform.FindDeep(CharacterBones.Torso)!;
        Assert.Same(figure.transform.FindDeep(CharacterBones.Hips), torso.parent);
        Assert.Same(torso, figure.transform.FindDeep(CharacterBones.Head)!.parent);
        Assert.Same(torso, figure.transform.FindDeep(CharacterBones.ArmL)!.parent);
        Assert.Same(torso.parent, figure.transform.FindDeep(CharacterBones.LegR)!.parent);

        var bounds = FigureWorld.BoundsOf(figure);
        // The figure still stands where it was built, so its lowest point must lie within a few
        // hundredths of Y 0.
        Assert.InRange(bounds.min.Y, -0.02f, 0.03f);
        Assert.InRange(bounds.max.Y, 1.6f, 2.8f);
        // Faces +Z: the eyes are in front of the head's pivot.
        var head = figure.transform.FindDeep(CharacterBones.Head)!.position;
        Assert.True(figure.transform.FindDeep("EyeL")!.position.Z > head.Z + 0.1f);

        var anim = figure.GetComponent<AnimationComponent>()!;
        foreach (var (name, wrap) in new[]
        {
            (RunnerClipNames.Run, WrapMode.Loop), (RunnerClipNames.Jump, WrapMode.Once), (RunnerClipNames.Roll, WrapMode.Once),
            (RunnerClipNames.Flying, WrapMode.Loop), (RunnerClipNames.DeathOne, WrapMode.ClampForever),
        })
        {
            // A missing clip gives a null wrap mode, which equals none of the expected ones and so
            // fails here too.
            Assert.Equal(wrap, anim.GetClip(name)?.wrapMode);
        }
        // Nothing here asks for a clip; the run has to be playing by itself after one step.
        world.Step();
        Assert.True(anim.IsPlaying(RunnerClipNames.Run));
    }

    [Fact]
    public void Runners_have_names_taglines_and_rising_prices_starting_free()
    {
        var prices = CharacterFigures.all.Select(c => c.price).ToArray();
        Assert.Equal(0, prices[0]);
        // Zipping the list with itself shifted by one pairs each price with the next, so equal
        // neighbours fail as well.
        Assert.All(prices.Zip(prices.Skip(1)), p => Assert.True(p.Second > p.First, $"{p.Second} should cost more than {p.First}"));
        Assert.Equal(CharacterFigures.Count, CharacterFigures.all.Select(c => c.name).Distinct().Count());
        Assert.All(CharacterFigures.all, c => Assert.False(string.IsNullOrWhiteSpace(c.tagline)));
        // Each entry's index must be its position in the list.
        Assert.Equal(Enumerable.Range(0, CharacterFigures.Count), CharacterFigures.all.Select(c => c.index));
    }

    /// <summary>
    /// The numbers just outside 0 to 6. Adding a runner makes 7 valid, so this case and the message
    /// text below must change with the catalogue.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void An_unknown_runner_number_is_refused_with_the_valid_range(int index)
    {
        using var world = new FigureWorld();
        Assert.False(CharacterFigures.IsValidIndex(index));
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => CharacterFigures.Build(index));
        Assert.Contains("0 to 6", ex.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => CharacterFigures.Info(index));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_two_runners_share_a_silhouette_from_behind_or_the_side(bool midStride)
    {
        using var world = new FigureWorld();
        var shapes = new List<(string Name, bool[] Cells, FigureSummary Summary)>();
        for (var i = 0; i < CharacterFigures.Count; i++)
        {
            var figure = CharacterFigures.Build(i);
            figure.transform.position = new Vector3(i * 10f, 0f, 0f);
            if (midStride)
            {
                // The step gets the run clip going; then the clip is put 30% of the way through
                // and sampled at once, so each runner is caught at the same point of its stride.
                world.Step();
                var anim = figure.GetComponent<AnimationComponent>()!;
                anim[RunnerClipNames.Run]!.normalizedTime = 0.3f;
                anim.Sample();
            }
            // Measured before the next pass of the loop, whose step would move this figure on from
            // the chosen pose.
            shapes.Add((figure.name, Silhouette(figure), FigurePreview.Measure(figure)));
        }

        for (var a = 0; a < shapes.Count; a++)
        {
            // Starting after a compares each pair once and no runner with itself: 21 pairs for
            // seven runners.
            for (var b = a + 1; b < shapes.Count; b++)
            {
                // The count covers both views together, so a clear difference in just one of them
                // is enough.
                var differing = shapes[a].Cells.Zip(shapes[b].Cells).Count(p => p.First != p.Second);
                Assert.True(differing >= MinDifferentCells, $"{shapes[a].Name} and {shapes[b].Name} differ in only {differing} cells");
            }
        }
        // Part count and overall size together must also be unique. Sizes are rounded to two
        // decimals so that float noise does not pass for a difference.
        Assert.Equal(CharacterFigures.Count, shapes.Select(s => (s.Summary.partCount, Round(s.Summary.bounds.size))).Distinct().Count());
    }

    // Cells of 0.1 units: 50 is, for example, a half-unit square present on one and not the other.
    private const int MinDifferentCells = 50;

    /// <summary>
    /// Which 0.1-unit cells of the view from behind (X, Y) and from the side (Z, Y) the parts' boxes cover,
    /// relative to the figure's feet.
    /// </summary>
    private static bool[] Silhouette(GameObject figure)
    {
        // Each view is 3 units wide, centred on the figure, and 3.2 units high from its feet.
        // Parts outside that window are not seen.
        const float cell = 0.1f;
        const int across = 30;
        const int up = 32;
        var origin = figure.transform.position;
        var boxes = figure.GetComponentsInChildren<MeshRenderer>().Select(r => r.bounds).ToArray();
        // Two views of 30 by 32 cells, 960 each, the one from behind first.
        var cells = new bool[2 * across * up];
        for (var view = 0; view < 2; view++)
        {
            for (var y = 0; y < up; y++)
            {
                for (var x = 0; x < across; x++)
                {
                    // Tests the middle of the cell: column 0 lies at -1.45 and column 29 at 1.45.
                    var h = ((x + 0.5f) * cell) - (across * cell * 0.5f);
                    var v = (y + 0.5f) * cell;
                    // View, row and column flattened into one index: view 1, row 2, column 3 is
                    // 960 + 60 + 3 = 1023.
                    cells[(view * across * up) + (y * across) + x] = boxes.Any(b =>
                    {
                        // Renderer bounds are in world space, so the figure's position is taken
                        // off; otherwise figures set 10 units apart would miss the window.
                        var min = b.min - origin;
                        var max = b.max - origin;
                        var (lo, hi) = view == 0 ? (min.X, max.X) : (min.Z, max.Z);
                        return h >= lo && h <= hi && v >= min.Y && v <= max.Y;
                    });
                }
            }
        }
        return cells;
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    /// <summary>The figures were two thirds of a gameplay frame's triangles on full spheres and capsules.</summary>
    private const int FigureTriangleBudget = 7000;

    public static TheoryData<int> RunnersAndTheChaser()
    {
        var data = Runners();
        // No runner has a negative index, so -1 can select the chaser in the test below.
        data.Add(-1);
        return data;
    }

    [Theory]
    [MemberData(nameof(RunnersAndTheChaser))]
    public void A_figure_is_built_of_the_coarser_round_meshes_within_its_triangle_budget(int index)
    {
        using var world = new FigureWorld();
        var figure = index < 0 ? ChaserFigure.Build() : CharacterFigures.Build(index);

        var renderers = figure.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var triangles = renderers.Sum(r => r.mesh!.triangleCount);
        Assert.True(triangles <= FigureTriangleBudget, $"{figure.name}: {triangles} triangles in {renderers.Length} parts");
        // Cubes pass at any detail; every other shape must use something coarser than Full.
        Assert.All(renderers, r => Assert.True(
            r.mesh!.primitiveType is PrimitiveType.Cube || r.mesh.detail != MeshDetail.Full,
            $"{figure.name}'s {r.gameObject.name} is a full {r.mesh.name}"));
    }

    [Fact]
    public void Parts_of_one_colour_share_one_material_so_the_line_up_draws_in_few_batches()
    {
        using var world = new FigureWorld();
        var lineUp = FigurePreview.LineUp();
        // The figures face +Z, so this camera at Z -14 sees the line-up from behind. The whole
        // line-up has to be in view for the visible count below to match the number of parts.
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().farClipPlane = 100f;
        camera.transform.position = new Vector3(0f, 1.5f, -14f);
        world.Step();

        var renderers = lineUp.GetComponentsInChildren<MeshRenderer>();
        var palette = CharacterMaterials.For(world.Runtime).all.ToArray();
        Assert.All(renderers, r => Assert.Contains(r.sharedMaterial, palette));
        // Grouping by colour value brings two separate materials of the same colour into one
        // group, where Single then fails.
        foreach (var colour in renderers.GroupBy(r => r.sharedMaterial!.color))
        {
            Assert.Single(colour.Select(r => r.sharedMaterial).Distinct());
        }

        var frame = RenderWorld.For(world.Runtime).Gather();
        Assert.Equal(renderers.Length, frame.visibleCount);
        // One batch is expected for each distinct pair of mesh and material, however many parts
        // use it.
        var pairs = renderers.Select(r => (r.mesh!.Id, r.sharedMaterial!.Id)).Distinct().Count();
        Assert.Equal(pairs, frame.batches.Length);
        // On average more than four parts must share a batch.
        Assert.True(frame.batches.Length * 4 < renderers.Length, $"{frame.batches.Length} batches for {renderers.Length} parts");
    }

    [Fact]
    public void Each_runtime_gets_its_own_materials_and_keeps_them_for_every_figure()
    {
        // Declared outside both worlds so that the second can compare its material with the
        // first's after that one is disposed.
        Material first;
        using (var world = new FigureWorld())
        {
            first = CharacterMaterials.Current[Swatch.Red];
            var dash = CharacterFigures.Build(0);
            Assert.Contains(dash.GetComponentsInChildren<MeshRenderer>(), r => ReferenceEquals(r.sharedMaterial, first));
            // Looking the palette up through Current or by runtime must lead to the same object.
            Assert.Same(first, CharacterMaterials.For(world.Runtime)[Swatch.Red]);
        }
        using (var world = new FigureWorld())
        {
            var again = CharacterMaterials.Current[Swatch.Red];
            // A new runtime makes a new material object, but with the same colour.
            Assert.NotSame(first, again);
            Assert.Equal(first.color, again.color);
        }
    }

    [Fact]
    public void Playing_every_clip_on_every_figure_asks_for_no_missing_part()
    {
        using var world = new FigureWorld();
        var figures = Enumerable.Range(0, CharacterFigures.Count).Select(i => CharacterFigures.Build(i)).ToList();
        // Added last, so that Take below can leave it out: the chaser is not told to play the
        // runners' clips and carries on with its own animation while time passes.
        figures.Add(ChaserFigure.Build());
        world.Step();
        foreach (var clip in RunnerClips.all)
        {
            foreach (var f in figures.Take(CharacterFigures.Count))
            {
                f.GetComponent<AnimationComponent>()!.CrossFade(clip.name, 0.1f);
            }
            // The extra 0.2 seconds covers the 0.1 second fade and lets the clip reach its end
            // before the next one starts.
            world.RunFor(clip.length + 0.2);
        }
        // A clip that drives a part the figure lacks is expected to show up as a warning in the
        // log.
        Assert.DoesNotContain(world.Runtime.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
