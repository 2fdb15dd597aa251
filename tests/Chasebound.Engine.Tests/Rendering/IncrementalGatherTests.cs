/*
 * Compares an incremental gather against a slow reference after many kinds of change between
 * gathers. Scene3 builds a fixed hierarchy of 27 renderers; a test changes it, gathers, and calls
 * AssertMatchesOwnTests, which culls each listed renderer by itself and compares the outcome with
 * the frame. The reference uses the frame's own view projection and the live transforms, so it has
 * to run after the gather and before anything moves again. Renderers created by a test are
 * compared only once they are added to Scene3.All. Two theories name their cases by strings that a
 * switch matches, with the last case falling to default.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Engine.Tests.Rendering;

/// <summary>
/// The gather keeps groups, boxes and batches from frame to frame. Whatever happens to a renderer between two
/// gathers, the frame must say what a renderer-by-renderer test at the live placements says: seen or not, in the
/// batch of its own mesh and material, exactly once, at its own matrix.
/// </summary>
public class IncrementalGatherTests
{
    public static TheoryData<string> Changes => new()
    {
        "moved out", "moved in", "switched off", "object off", "reparented across pieces", "reparented to top level",
        "destroyed", "mesh changed", "material changed", "piece turned", "grandchild spun",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_every_renderer_is_culled_and_batched_as_on_its_own(string change)
    {
        using var world = new TestWorld();
        var scene = new Scene3();
        var render = RenderWorld.For(world.Runtime);
        render.Gather();
        // The unchanged scene is gathered and compared first, so a later failure can be put down
        // to the change.
        AssertMatchesOwnTests(render, scene.All, "before");

        var target = scene.Grandchild;
        switch (change)
        {
            case "moved out":
                target.transform.position = new Vector3(0f, 0f, -40f);
                break;
            case "moved in":
                // This case moves Far rather than the target: from about z 109, beyond the far
                // plane at 60, to 12 ahead of the camera.
                scene.Far.transform.position = new Vector3(0.5f, 0f, 12f);
                break;
            case "switched off":
                target.enabled = false;
                break;
            case "object off":
                target.gameObject.SetActive(false);
                break;
            case "reparented across pieces":
                // The world placement is kept, so the target stays in view while its new piece is
                // far out of it; culling by the piece alone would lose it.
                target.transform.SetParent(scene.Far.transform.parent, true);
                break;
            case "reparented to top level":
                target.transform.SetParent(null, true);
                break;
            case "destroyed":
                EngineObject.Destroy(target.gameObject);
                // Destroy is carried out by the step; the gather must then cope with a renderer
                // that is gone.
                world.Step();
                break;
            case "mesh changed":
                target.mesh = Mesh.Get(PrimitiveType.Sphere);
                break;
            case "material changed":
                target.sharedMaterial = scene.Other;
                break;
            case "piece turned":
                // Half a turn about the piece's own origin at z 10 takes the part at local z 8
                // from 18 to 2.
                target.transform.root.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                break;
            default:
                // Turns the part above the target, so the target swings round it at its offset of
                // 1 along z.
                target.transform.parent!.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
                break;
        }
        // The first pass takes in the change; the two after it, with nothing new, check that what
        // is kept stays right.
        for (var frame = 0; frame < 3; frame++)
        {
            render.Gather();
            AssertMatchesOwnTests(render, scene.All, $"{change}, gather {frame}");
        }
    }

    [Fact]
    public void A_long_run_of_random_changes_never_leaves_a_renderer_culled_or_batched_wrong()
    {
        using var world = new TestWorld();
        var scene = new Scene3();
        var render = RenderWorld.For(world.Runtime);
        // A fixed seed makes each run draw the same steps, so the step number in a failure message
        // can be reached again.
        var random = new Random(11);
        for (var step = 0; step < 400; step++)
        {
            var r = scene.All[random.Next(scene.All.Count)];
            var t = r.transform;
            // Nine kinds of change, 0 to 8, with 8 falling to default. One is drawn before each
            // gather, so a wrong frame is reported close to its cause.
            switch (random.Next(9))
            {
                case 7:
                    // Straight under another piece: a part keeps its depth and changes its top-level object.
                    var home = scene.Pieces[random.Next(scene.Pieces.Length)];
                    if (!home.IsChildOf(t))
                    {
                        t.SetParent(home, random.Next(2) == 0);
                    }
                    break;
                case 0:
                    t.localPosition += new Vector3(random.NextSingle() - 0.5f, 0f, (random.NextSingle() - 0.5f) * 8f);
                    break;
                case 1:
                    (t.parent ?? t).localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle());
                    break;
                case 2:
                    t.root.position += new Vector3(0f, 0f, (random.NextSingle() - 0.5f) * 20f);
                    break;
                case 3:
                    r.enabled = !r.enabled;
                    break;
                case 4:
                    var piece = scene.Pieces[random.Next(scene.Pieces.Length)];
                    // Picks a child of a piece as the new parent, which adds a level below it; a
                    // piece left with no child takes the part itself.
                    var onto = piece.childCount > 0 ? piece.GetChild(random.Next(piece.childCount)) : piece;
                    // A transform can't be put under its own descendant, so such a draw leaves
                    // this step without a change.
                    if (!onto.IsChildOf(t))
                    {
                        t.SetParent(onto, true);
                    }
                    break;
                case 5:
                    // A null material must come out in the batch of the default material, which
                    // the comparison substitutes as well.
                    r.sharedMaterial = random.Next(2) == 0 ? scene.Other : null;
                    break;
                case 6:
                    scene.Camera.transform.position += new Vector3(0f, 0f, (random.NextSingle() - 0.5f) * 6f);
                    break;
                default:
                    t.localScale = new Vector3(0.5f + random.NextSingle());
                    break;
            }
            render.Gather();
            AssertMatchesOwnTests(render, scene.All, $"step {step}");
        }
    }

    public static TheoryData<string> WhileTurning => new()
    {
        "hidden child slides into view", "hidden turner moves into view", "hidden turner's parent moves into view",
        "child added below, in view", "hidden turner scaled up", "part switched off and on", "child re-parented into view",
        "parent turns too", "camera comes round", "seen child slides out",
    };

    [Theory]
    [MemberData(nameof(WhileTurning))]
    public void Parts_below_a_transform_that_keeps_turning_are_culled_right_whatever_else_happens(string change)
    {
        using var world = new TestWorld();
        var scene = new Scene3();
        var render = RenderWorld.For(world.Runtime);
        // A coin-like turner two levels under each piece, with a part on it and a part off its axis below it.
        var turners = new List<Transform>();
        foreach (var piece in scene.Pieces)
        {
            var turner = new GameObject("Turner").transform;
            turner.SetParent(piece.GetChild(1), false);
            turner.localPosition = new Vector3(0f, 0f, 2f);
            var face = RenderScene.AddCube(Vector3.Zero);
            face.name = "Face";
            face.transform.SetParent(turner, false);
            // The arm is added after the face, so it is child 1 of the turner; Change and the
            // lines below rely on that index.
            var arm = RenderScene.AddCube(Vector3.Zero, scene.Other, 0.5f);
            arm.name = "Arm";
            arm.transform.SetParent(turner, false);
            arm.transform.localPosition = new Vector3(4f, 0f, 0f);
            scene.All.Add(face);
            scene.All.Add(arm);
            turners.Add(turner);
        }
        var seen = turners[0];
        // The far turner, at z 106 (100 + 4 + 2). The arm of 55 set next reaches back to z 51 at
        // its nearest, inside the far distance of 60.
        var hidden = turners[2];
        // The far turner's arm is long: as it swings round it comes into view while the rest of its piece stays out.
        hidden.GetChild(1).localPosition = new Vector3(55f, 0f, 0f);
        var intoView = new Vector3(0f, 0.5f, 14f);
        var visibleBefore = 0;
        // At 0.2 radians a frame, 60 frames make 12 radians, nearly two full turns, so the long
        // arm passes through the view both before and after frame 30 in cases that leave it alone.
        for (var frame = 0; frame < 60; frame++)
        {
            // The change comes right after a turn, before anything asked for the placements the turn left stale.
            foreach (var turner in turners)
            {
                turner.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f);
            }
            if (frame == 30)
            {
                // Thirty turns must have given each turner a spinReach of zero or more; otherwise
                // the change wouldn't meet the state that long turning builds up.
                Assert.All(turners, t => Assert.True(t.spinReach >= 0f, $"{t.root.name} measured no reach"));
                Change(change, scene, render, seen, hidden, intoView);
            }
            // This turns the parents in each frame from 30 on, so both levels keep turning; the
            // matching case in Change is empty.
            if (change == "parent turns too" && frame >= 30)
            {
                hidden.parent!.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.05f);
                seen.parent!.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.05f);
            }
            render.Gather();
            AssertMatchesOwnTests(render, scene.All, $"{change}, frame {frame}");
            // Notes the count of the last frame before the change. The check that follows runs for
            // the five cases with "view" in their name, so renaming a case can add or drop it.
            if (frame == 29)
            {
                visibleBefore = render.frame.visibleCount;
            }
            else if (frame == 30 && change.Contains("view", StringComparison.Ordinal))
            {
                // The case does what it says: something hidden came into view.
                Assert.True(render.frame.visibleCount > visibleBefore, $"{visibleBefore} seen before, {render.frame.visibleCount} after");
            }
        }
    }

    private static void Change(string change, Scene3 scene, RenderWorld render, Transform seen, Transform hidden, Vector3 intoView)
    {
        var arm = hidden.GetChild(1);
        switch (change)
        {
            case "hidden child slides into view":
                arm.position = intoView;
                break;
            case "hidden turner moves into view":
                hidden.position = intoView;
                break;
            case "hidden turner's parent moves into view":
                hidden.parent!.position = intoView;
                break;
            case "child added below, in view":
                var extra = RenderScene.AddCube(intoView);
                extra.name = "Extra";
                // The cube keeps its world place in view although the arm it joins is far out of
                // it.
                extra.transform.SetParent(arm, true);
                scene.All.Add(extra);
                break;
            case "hidden turner scaled up":
                hidden.localScale = new Vector3(30f);
                break;
            case "part switched off and on":
                var part = arm.GetComponent<MeshRenderer>()!;
                part.enabled = false;
                // A gather while the part is off makes its absence take effect; without it the two
                // switches could cancel out unseen.
                render.Gather();
                part.enabled = true;
                arm.position = intoView;
                break;
            case "child re-parented into view":
                arm.SetParent(scene.Pieces[0], true);
                arm.position = intoView;
                break;
            case "parent turns too":
                break;
            case "camera comes round":
                // Puts the camera 10 behind the far turner, at z 96, without touching a transform
                // of the pieces.
                scene.Camera.transform.position = hidden.position - new Vector3(0f, 0f, 10f);
                break;
            default:
                // By frame 30 the turner has turned 31 x 0.2 = 6.2 radians, almost a full turn, so
                // the arm lands near z 16 - 60 = -44, behind the camera.
                seen.GetChild(1).localPosition = new Vector3(0f, 0f, -60f);
                break;
        }
    }

    [Fact]
    public void Many_objects_moved_between_parents_with_no_gather_between_are_grouped_right_at_the_next()
    {
        using var world = new TestWorld();
        var scene = new Scene3();
        var render = RenderWorld.For(world.Runtime);
        render.Gather();
        // More new parents than the world keeps waiting, some for objects that are gone by the gather.
        var holders = new List<GameObject>();
        for (var i = 0; i < 1500; i++)
        {
            var holder = new GameObject($"Holder{i}");
            holder.transform.SetParent(scene.Pieces[i % 3], false);
            holders.Add(holder);
        }
        for (var i = 0; i < scene.All.Count; i++)
        {
            // A factor of 7 spreads the 27 renderers over holders 0 to 182 and across the three
            // pieces. Their world placement is kept, so only the grouping changes.
            scene.All[i].transform.SetParent(holders[(i * 7) % holders.Count].transform, true);
        }
        for (var i = 0; i < holders.Count; i += 2)
        {
            // Only empty holders are destroyed, so the 27 renderers moved before survive.
            if (holders[i].transform.childCount == 0)
            {
                EngineObject.Destroy(holders[i]);
            }
        }
        // More renderers switched on than the world keeps waiting to join, some off again before the gather.
        for (var i = 0; i < 1100; i++)
        {
            var extra = RenderScene.AddCube(new Vector3((i % 11) - 5f, (i / 11 % 10) - 5f, 5f + (i % 7 * 10f)), null, 0.2f);
            extra.name = $"Extra{i}";
            // Some of these holders are already handed to Destroy: i = 2 goes to holder 6. The
            // comparison allows for renderers that are gone after the step and expects them in no
            // batch.
            extra.transform.SetParent(holders[(i * 3) % holders.Count].transform, true);
            if (i % 5 == 0)
            {
                extra.enabled = false;
            }
            scene.All.Add(extra);
        }
        world.Step();
        render.Gather();
        AssertMatchesOwnTests(render, scene.All, "after the moves");
        // The near piece goes from z 10 to 80, beyond the far distance, and the far one from 100
        // to 15, so their parts change places in view.
        scene.Pieces[0].position += new Vector3(0f, 0f, 70f);
        scene.Pieces[2].position -= new Vector3(0f, 0f, 85f);
        render.Gather();
        AssertMatchesOwnTests(render, scene.All, "after the pieces moved");
    }

    [Fact]
    public void Gathering_while_parts_turn_move_switch_and_change_parents_allocates_nothing_once_settled()
    {
        using var world = new TestWorld();
        var scene = new Scene3();
        var render = RenderWorld.For(world.Runtime);
        var turner = new GameObject("Turner").transform;
        turner.SetParent(scene.Pieces[0].GetChild(1), false);
        var face = RenderScene.AddCube(Vector3.Zero);
        face.transform.SetParent(turner, false);
        var hopper = scene.All[4];
        var homes = new[] { scene.Pieces[0].GetChild(0), scene.Pieces[2].GetChild(2) };
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f);
        // Each change repeats: the switch every 20 frames, the parent every 100, the camera every
        // 200, the middle piece every 300. The warm-up of 1400 frames covers their common cycle of
        // 600 more than twice, so the measured part meets little that is new.
        void Frame(int i)
        {
            turner.localRotation *= turn;
            scene.Camera.transform.position = new Vector3(0f, 0f, (i % 200) * 0.2f);
            scene.All[7].enabled = i % 20 < 10;
            if (i % 50 == 0)
            {
                hopper.transform.SetParent(homes[i / 50 % 2], true);
            }
            scene.Pieces[1].position = new Vector3(6f, 0f, 55f - (i % 300));
            render.Gather();
        }
        // Long enough for a batch left empty to go back to the spares and come out again.
        for (var i = 0; i < 1400; i++)
        {
            Frame(i);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1400; i < 2800; i++)
        {
            Frame(i);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        AssertMatchesOwnTests(render, scene.All, "after the run");
    }

    [Fact]
    public void A_batch_left_idle_long_enough_to_be_taken_back_still_draws_its_renderer_right_later()
    {
        using var world = new TestWorld();
        var scene = new Scene3();
        var render = RenderWorld.For(world.Runtime);
        var target = scene.Grandchild;
        render.Gather();
        var before = FindBatch(render.frame, target);

        target.enabled = false;
        // 1300 gathers without the target, then one with it: the first frame after the pause must
        // already be right.
        for (var i = 0; i < 1300; i++)
        {
            render.Gather();
        }
        target.enabled = true;
        target.sharedMaterial = scene.Other;
        render.Gather();
        AssertMatchesOwnTests(render, scene.All, "material changed while away");
        target.sharedMaterial = before.material;
        render.Gather();
        AssertMatchesOwnTests(render, scene.All, "material back");
    }

    [Fact]
    public void Batches_come_in_the_order_their_first_renderer_does_whatever_the_gather_before()
    {
        using var world = new TestWorld();
        var scene = new Scene3();
        var render = RenderWorld.For(world.Runtime);
        render.Gather();
        var first = render.frame.batches[0];
        var firstRenderer = first.renderers[0];

        // Its batch leaves the frame for a while and comes back behind the others: it is first again when the
        // renderer that opens the list is drawn first.
        firstRenderer.enabled = false;
        render.Gather();
        firstRenderer.enabled = true;
        render.Gather();
        Assert.Same(firstRenderer.mesh, render.frame.batches[0].mesh);
        // Asks only that the renderer is in the batch, not at which index; its place may change
        // when it is switched off and on.
        Assert.Contains(firstRenderer, render.frame.batches[0].renderers.ToArray());
    }

    private static RenderBatch FindBatch(RenderFrame frame, MeshRenderer r)
    {
        foreach (var b in frame.batches)
        {
            if (b.renderers.IndexOf(r) >= 0)
            {
                return b;
            }
        }
        throw new Xunit.Sdk.XunitException($"{r.name} is in no batch");
    }

    /// <summary>Each renderer tested on its own at its live placement, against what the gather said.</summary>
    private static void AssertMatchesOwnTests(RenderWorld render, List<MeshRenderer> all, string when)
    {
        var frame = render.frame;
        var frustum = new Frustum(frame.viewProjection);
        var drawn = new Dictionary<MeshRenderer, (RenderBatch Batch, Matrix4x4 Matrix)>();
        foreach (var batch in frame.batches)
        {
            for (var i = 0; i < batch.count; i++)
            {
                // TryAdd fails on a second entry, which catches a renderer in two batches or twice
                // in one.
                Assert.True(drawn.TryAdd(batch.renderers[i], (batch, batch.matrices[i])), $"{when}: {batch.renderers[i].name} drawn twice");
            }
        }
        foreach (var r in all)
        {
            var live = !r.IsDestroyed && r.isActiveAndEnabled && r.mesh is not null;
            var seen = live && frustum.Intersects(r.bounds);
            // The messages are built even when the check passes, so name and isVisible are read on
            // destroyed renderers as well.
            Assert.True(seen == r.isVisible, $"{when}: {r.name} isVisible {r.isVisible}, on its own {seen}");
            Assert.True(seen == drawn.ContainsKey(r), $"{when}: {r.name} drawn {drawn.ContainsKey(r)}, on its own {seen}");
            if (!seen)
            {
                continue;
            }
            var (b, m) = drawn[r];
            Assert.Same(r.mesh, b.mesh);
            Assert.Same(r.sharedMaterial ?? render.defaultMaterial, b.material);
            var expected = TransformMath.LocalToWorld(r.transform);
            for (var row = 0; row < 4; row++)
            {
                for (var col = 0; col < 4; col++)
                {
                    Assert.True(MathF.Abs(expected[row, col] - m[row, col]) < 1e-3f, $"{when}: {r.name} matrix [{row},{col}]");
                }
            }
        }
    }

    /// <summary>Three pieces three levels deep (piece, part, detail), one in view, one half in, one far ahead.</summary>
    private sealed class Scene3
    {
        public Scene3()
        {
            // The far plane at 60 cuts the scene: the pieces start at z 10, 55 and 100, and each
            // reaches about 9 deeper.
            Camera = RenderScene.AddCamera(far: 60f);
            Other = new Material("Other", Color.red);
            Pieces = new Transform[3];
            for (var p = 0; p < Pieces.Length; p++)
            {
                var piece = new GameObject($"Piece{p}").transform;
                piece.position = new Vector3(p == 1 ? 6f : 0f, 0f, 10f + (p * 45f));
                Pieces[p] = piece;
                for (var c = 0; c < 3; c++)
                {
                    var part = RenderScene.AddCube(Vector3.Zero);
                    part.name = $"Part{p}.{c}";
                    part.transform.SetParent(piece, false);
                    part.transform.localPosition = new Vector3((c - 1) * 3f, 0f, c * 4f);
                    All.Add(part);
                    for (var d = 0; d < 2; d++)
                    {
                        // Details alternate between a cube with no material of its own and a
                        // sphere in Other, so each piece feeds two batches.
                        var detail = RenderScene.AddCube(Vector3.Zero, d == 0 ? null : Other, 0.5f, d == 0 ? PrimitiveType.Cube : PrimitiveType.Sphere);
                        detail.name = $"Detail{p}.{c}.{d}";
                        detail.transform.SetParent(part.transform, false);
                        detail.transform.localPosition = new Vector3(0f, 1f + d, 1f);
                        All.Add(detail);
                    }
                }
            }
            // All runs part, detail, detail, so index 2 is the second detail of the first part,
            // and the last entry belongs to the far piece's last part. Tests use fixed indices, so
            // adding or reordering renderers here changes what they pick.
            Grandchild = All[2];
            Far = All[^1];
        }

        public Camera Camera { get; }

        public Material Other { get; }

        public Transform[] Pieces { get; }

        public List<MeshRenderer> All { get; } = new();

        /// <summary>A detail two levels under the piece in view.</summary>
        public MeshRenderer Grandchild { get; }

        /// <summary>A detail of the piece far ahead, out of view.</summary>
        public MeshRenderer Far { get; }
    }
}
