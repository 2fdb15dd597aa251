/*
 * Tests the engine's Animation component by stepping a TestWorld and reading the transforms it
 * poses. The tests of the component make the world first, build a small three-part model, add
 * clips whose samplers turn progress into a height or an angle, start one by name and step whole
 * frames. Sixty frames make a second, so 30 steps of a one-second clip put its progress at 0.5.
 * Samplers receive that progress rather than seconds, which is why the same sampler serves clips
 * of different lengths.
 */
using System.Numerics;
using Chasebound.Engine.Animation;
using Chasebound.Engine.Core;
using AnimationComponent = Chasebound.Engine.Animation.Animation;

namespace Chasebound.Engine.Tests.Animation;

public class AnimationTests
{
    // The clips write their progress into the body's height, so the pose on screen shows where a clip stands.
    private static readonly AnimationSampler Rise = static (t, pose) => pose.OffsetPosition("Body", new Vector3(0f, t, 0f));
    /// <summary>
    /// Ignores progress and holds 10 above rest, so during a cross-fade the height shows the blend
    /// weight directly: 5 means half way.
    /// </summary>
    private static readonly AnimationSampler High = static (_, pose) => pose.OffsetPosition("Body", new Vector3(0f, 10f, 0f));
    /// <summary>
    /// Reaches 90 degrees at the end of the clip; a third of the way through, the leg stands at 30.
    /// </summary>
    private static readonly AnimationSampler Kick = static (t, pose) => pose.RotateFromRest("LeftLeg", new Vector3(90f * t, 0f, 0f));

    /// <summary>
    /// A chain of Runner, Body and LeftLeg with the Animation on the root. The samplers find parts
    /// by these names, so renaming one here leaves the clips without their part.
    /// </summary>
    private sealed class Model
    {
        public Model()
        {
            Root = new GameObject("Runner");
            Body = new GameObject("Body");
            Body.transform.SetParent(Root.transform, false);
            // A rest height other than zero tells an offset from an absolute position: a sampler
            // value written straight into the position would make Height come out 1 too low.
            Body.transform.localPosition = new Vector3(0f, 1f, 0f);
            Leg = new GameObject("LeftLeg");
            Leg.transform.SetParent(Body.transform, false);
            Anim = Root.AddComponent<AnimationComponent>();
        }

        public GameObject Root { get; }

        public GameObject Body { get; }

        public GameObject Leg { get; }

        public AnimationComponent Anim { get; }

        /// <summary>Where the body stands above its rest height.</summary>
        public float Height => Body.transform.localPosition.Y - 1f;
    }

    [Fact]
    public void Play_sets_the_pose_on_the_models_parts_as_time_runs()
    {
        using var world = new TestWorld();
        var m = new Model();
        m.Anim.AddClip(new AnimationClip("Rise", 1f, WrapMode.Once, Rise));

        Assert.True(m.Anim.Play("Rise"));
        Assert.True(m.Anim.IsPlaying("Rise"));
        Assert.True(m.Anim.isPlaying);
        // 30 frames are half a second, half of the one-second clip, so the sampler gets 0.5 and
        // lifts the body by as much.
        world.Step(30);
        Assert.Equal(0.5f, m.Height, 3);
        Assert.Equal(0.5f, m.Anim["Rise"]!.normalizedTime, 3);
    }

    [Fact]
    public void A_part_one_clip_animates_and_the_playing_clip_leaves_at_rest_stays_put_and_unmarked()
    {
        using var world = new TestWorld();
        var m = new Model();
        m.Anim.AddClip(new AnimationClip("Kick", 1f, WrapMode.Loop, Kick));
        m.Anim.AddClip(new AnimationClip("Run", 1f, WrapMode.Loop, Rise));
        m.Anim.Play("Kick");
        // After 20 frames the progress is a third, which turns the leg by about 30 degrees, well
        // clear of rest.
        world.Step(20);
        Assert.NotEqual(Quaternion.Identity, m.Leg.transform.localRotation);

        // Running moves the body only: the leg goes back to rest once and is left alone after that.
        m.Anim.Play("Run");
        // The leg's one return to rest has to be over before its version is read below, or that
        // write would count as a change.
        world.Step(2);
        Assert.Equal(Quaternion.Identity, m.Leg.transform.localRotation);
        var leg = m.Leg.transform;
        // The matrix value is dropped; asking for it brings the transform up to date, so the
        // version read next has no older change still pending.
        _ = leg.WorldMatrix;
        var legVersion = leg.worldVersion;
        var body = m.Body.transform;
        _ = body.WorldMatrix;
        var bodyVersion = body.worldVersion;
        var heightBefore = m.Height;
        // Run goes from 2/60 to 7/60 here and does not wrap, so the height can only have grown.
        world.Step(5);
        Assert.True(m.Height > heightBefore);
        Assert.NotEqual(bodyVersion, body.worldVersion);
        // Under the body it moves, so it is marked through the body; on its own it would not be.
        Assert.NotEqual(legVersion, leg.worldVersion);
        Assert.Equal(Quaternion.Identity, leg.localRotation);

        // These three moves leave the leg beside the body under the root instead of below it. The
        // body's movement then no longer reaches the leg, and a new version could only come from
        // the animation writing to the leg itself.
        m.Body.transform.SetParent(null, true);
        m.Leg.transform.SetParent(m.Root.transform, true);
        m.Body.transform.SetParent(m.Root.transform, true);
        // One frame runs before the version is read again, so the marks left by the re-parenting
        // are not taken for the animation's.
        world.Step();
        _ = leg.WorldMatrix;
        legVersion = leg.worldVersion;
        world.Step(5);
        Assert.Equal(legVersion, leg.worldVersion);
    }

    /// <summary>
    /// The frame count is 60 times the length over the speed: a one-second clip at speed 2 takes 30
    /// frames, at 0.5 it takes 120.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void A_clip_that_plays_once_ends_after_its_length_over_its_speed(float speed, int frames)
    {
        using var world = new TestWorld();
        var m = new Model();
        m.Anim.AddClip(new AnimationClip("Rise", 1f, WrapMode.Once, Rise));
        m.Anim["Rise"]!.speed = speed;
        m.Anim.Play("Rise");

        // Stopping one frame short and then taking one more pins the end to an exact frame, not
        // just to somewhere before it.
        world.Step(frames - 1);
        Assert.True(m.Anim.IsPlaying("Rise"));
        world.Step();
        Assert.False(m.Anim.IsPlaying("Rise"));
        Assert.False(m.Anim.isPlaying);
        // It ends showing its last frame, and stays there.
        Assert.Equal(1f, m.Height, 4);
        world.Step(10);
        Assert.Equal(1f, m.Height, 4);
        // The time goes back to zero although the pose stays at the last frame, so after the end
        // the time no longer tells what is on screen.
        Assert.Equal(0f, m.Anim["Rise"]!.time);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        using var world = new TestWorld();
        var m = new Model();
        m.Anim.AddClip(new AnimationClip("Run", 1f, WrapMode.Loop, Rise));
        m.Anim.Play("Run");

        // 75 frames are 1.25 seconds; one whole round drops out and 0.25 is left, in the time and
        // in the pose alike.
        world.Step(75);
        Assert.True(m.Anim.IsPlaying("Run"));
        Assert.Equal(0.25f, m.Anim["Run"]!.normalizedTime, 3);
        Assert.Equal(0.25f, m.Height, 3);
        // Ten more full rounds: the time has to stay within the clip's length instead of growing
        // with the seconds played.
        world.Step(600);
        Assert.True(m.Anim.IsPlaying("Run"));
        Assert.InRange(m.Anim["Run"]!.time, 0f, 1f);
    }

    [Fact]
    public void Clamp_forever_holds_the_last_frame_and_still_counts_as_playing()
    {
        using var world = new TestWorld();
        var m = new Model();
        m.Anim.AddClip(new AnimationClip("Land", 0.5f, WrapMode.ClampForever, Rise));
        m.Anim.Play("Land");
        // Two seconds are four times the clip's length, so a clip that ended or wrapped would have
        // shown it by now.
        world.Step(120);
        Assert.True(m.Anim.IsPlaying("Land"));
        Assert.Equal(1f, m.Height, 4);
    }

    [Fact]
    public void Play_restarts_a_clip_and_stops_the_one_before()
    {
        using var world = new TestWorld();
        var m = new Model();
        m.Anim.AddClip(new AnimationClip("Run", 1f, WrapMode.Loop, Rise));
        m.Anim.AddClip(new AnimationClip("Jump", 1f, WrapMode.Once, Rise));
        m.Anim.Play("Run");
        world.Step(30);
        m.Anim.Play("Jump");
        Assert.False(m.Anim.IsPlaying("Run"));
        Assert.True(m.Anim.IsPlaying("Jump"));
        // 12 frames bring Jump to 0.2. The second Play sets the time to zero at once, before any
        // step, and six more frames give 0.1 where a clip that ran on would stand at 0.3.
        world.Step(12);
        m.Anim.Play("Jump");
        Assert.Equal(0f, m.Anim["Jump"]!.time);
        world.Step(6);
        Assert.Equal(0.1f, m.Height, 3);
    }

    [Fact]
    public void Cross_fade_blends_from_the_pose_on_screen_to_the_new_clip()
    {
        using var world = new TestWorld();
        var m = new Model();
        // This sampler writes nothing, so the body stays at rest and the fade starts from a height
        // of exactly 0.
        m.Anim.AddClip(new AnimationClip("Idle", 1f, WrapMode.Loop, static (_, _) => { }));
        m.Anim.AddClip(new AnimationClip("Fly", 1f, WrapMode.Loop, High));
        m.Anim.Play("Idle");
        world.Step(5);

        Assert.True(m.Anim.CrossFade("Fly", 0.3f));
        Assert.True(m.Anim.IsPlaying("Fly"));
        // The new clip counts as the playing one from the call on, even though the screen still
        // shows the old pose.
        Assert.False(m.Anim.IsPlaying("Idle"));
        // The fade of 0.3 seconds takes 18 frames. After 9 of them the weight is a half, so the
        // height is half of 10; after the other 9 the new clip stands alone.
        world.Step(9);
        Assert.Equal(5f, m.Height, 2);
        world.Step(9);
        Assert.Equal(10f, m.Height, 3);
    }

    [Fact]
    public void Cross_fade_to_the_playing_clip_does_not_restart_it()
    {
        using var world = new TestWorld();
        var m = new Model();
        m.Anim.AddClip(new AnimationClip("Run", 1f, WrapMode.Loop, Rise));
        m.Anim.Play("Run");
        world.Step(30);
        // 30 frames before the call and 6 after make 0.6; had the call restarted the clip, the
        // progress would be 0.1.
        m.Anim.CrossFade("Run");
        world.Step(6);
        Assert.Equal(0.6f, m.Anim["Run"]!.normalizedTime, 3);
    }

    [Fact]
    public void Parts_the_new_clip_leaves_alone_go_back_to_rest()
    {
        using var world = new TestWorld();
        var m = new Model();
        m.Anim.AddClip(new AnimationClip("Kick", 1f, WrapMode.ClampForever, Kick));
        m.Anim.AddClip(new AnimationClip("Rise", 1f, WrapMode.Loop, Rise));
        m.Anim.Play("Kick");
        // The clip has reached its end and ClampForever holds the leg at 90 degrees, so only the
        // switch to Rise can bring it back.
        world.Step(60);
        Assert.NotEqual(Quaternion.Identity, m.Leg.transform.localRotation);

        m.Anim.Play("Rise");
        // A single frame is enough because Play, unlike CrossFade, puts the new pose on without a
        // blend.
        world.Step();
        Assert.Equal(Quaternion.Identity, m.Leg.transform.localRotation);
    }

    [Fact]
    public void Paused_game_time_holds_the_clip()
    {
        using var world = new TestWorld();
        var m = new Model();
        m.Anim.AddClip(new AnimationClip("Run", 1f, WrapMode.Loop, Rise));
        m.Anim.Play("Run");
        world.Step(15);
        // Frames still run at a time scale of zero but no game time passes, so the 15 frames
        // played before, a quarter of the clip, are all that counts.
        Time.timeScale = 0f;
        world.Step(60);
        Assert.Equal(0.25f, m.Anim["Run"]!.normalizedTime, 3);
    }

    [Fact]
    public void The_default_clip_plays_by_itself_when_the_object_starts()
    {
        using var world = new TestWorld();
        var m = new Model();
        var idle = new AnimationClip("Idle", 1f, WrapMode.Loop, Rise);
        m.Anim.AddClip(idle);
        // Adding a clip starts nothing. It is the assignment to clip, made before the object's
        // first frame, that has it played at the start.
        Assert.False(m.Anim.isPlaying);
        m.Anim.clip = idle;
        world.Step();
        Assert.True(m.Anim.IsPlaying("Idle"));
    }

    [Fact]
    public void Unknown_clips_and_parts_are_reported_once_and_do_no_harm()
    {
        using var world = new TestWorld();
        var m = new Model();
        m.Anim.AddClip(new AnimationClip("Wave", 1f, WrapMode.Loop, static (t, pose) => pose.RotateFromRest("RightArm", new Vector3(0f, 0f, 45f * t))));
        // Two calls with the same unknown name must give one log line between them, and so must 30
        // frames of a sampler asking for an arm the model lacks. Assert.Single fails on none as
        // well as on two.
        Assert.False(m.Anim.Play("Dance"));
        Assert.False(m.Anim.CrossFade("Dance"));
        Assert.True(m.Anim.Play("Wave"));
        world.Step(30);

        var lines = world.Runtime.Log.Lines;
        Assert.Single(lines, l => l.Message.Contains("'Dance'", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Message.Contains("'RightArm'", StringComparison.Ordinal));
    }

    [Fact]
    public void Bad_clips_are_refused_with_a_clear_message()
    {
        // The message has to carry the clip's name, so that a bad clip can be found among many.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Run", -1f, WrapMode.Loop, Rise));
        Assert.Contains("'Run'", ex.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => new AnimationClip(" ", 1f, WrapMode.Loop, Rise));
        Assert.Throws<ArgumentNullException>(() => new AnimationClip("Run", 1f, WrapMode.Loop, null!));
    }

    [Fact]
    public void Playing_allocates_nothing_per_frame()
    {
        using var world = new TestWorld();
        var m = new Model();
        // At 0.4 seconds the clip wraps every 24 frames, so the measured rounds cover wrapping
        // too. The static samplers capture nothing and are created before measuring starts.
        m.Anim.AddClip(new AnimationClip("Run", 0.4f, WrapMode.Loop, static (t, pose) =>
        {
            pose.RotateFromRest("LeftLeg", new Vector3(MathF.Sin(t * MathF.Tau) * 40f, 0f, 0f));
            pose.OffsetPosition("Body", new Vector3(0f, MathF.Abs(MathF.Sin(t * MathF.Tau)) * 0.1f, 0f));
        }));
        m.Anim.AddClip(new AnimationClip("Slide", 0.4f, WrapMode.Loop, Rise));
        // Each round overwrites this, so only the second counts; the first takes the one-off
        // costs, such as compiling the paths used.
        long allocated = 0;
        for (var round = 0; round < 2; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 120; i++)
            {
                if (i % 40 == 0)
                {
                    // Fades start at frames 0, 40 and 80, to Run, Slide and Run. The second round
                    // therefore opens with a fade to the clip already playing, and that path must
                    // not allocate either.
                    m.Anim.CrossFade(i % 80 == 0 ? "Run" : "Slide", 0.2f);
                }
                world.Step();
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }
}
