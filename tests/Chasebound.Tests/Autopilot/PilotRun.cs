using Chasebound.Autopilot;
using Chasebound.Core;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Input;
using Chasebound.Hosting;
using Chasebound.Player;

namespace Chasebound.Tests.Autopilot;

/// <summary>A headless gameplay scene played by the autopilot, with a tally of the game's swipe lines and of the pilot's cost.</summary>
public sealed class PilotRun : IDisposable
{
    private readonly float _frameTime;

    public PilotRun(int seed, float frameTime = 1f / 60f, IAudioDevice? audio = null)
    {
        _frameTime = frameTime;
        Pilot = new AutopilotInput();
        Meter = new MeteredDevice(Pilot);
        Session = new AutoplaySession(restartDelay: 0.5);
        // Nothing the pilot meets depends on what the camera sees, and working that out is most of a headless frame.
        Host = GameHost.Start(new HostOptions { Seed = seed, StartScene = "GamePlay", Input = Meter, CullWithoutDrawing = false, FrameTime = frameTime, Audio = audio });
        Host.Log.AddSink(Swipes);
    }

    public GameHost Host { get; }

    public AutopilotInput Pilot { get; }

    public MeteredDevice Meter { get; }

    public AutoplaySession Session { get; }

    public SwipeLines Swipes { get; } = new();

    public PlayerScript Runner => PlayerScript.instance!;

    /// <summary>Frames until the count-in is over and the run is on.</summary>
    public void StartPlaying() =>
        Assert.True(Host.RunUntil(() => GameManager.gameState == GameState.Playing, 6), "the count-in should end in Playing");

    /// <summary>How far the runner's pace would take it over the frames stepped while playing.</summary>
    public double PacedDistance { get; private set; }

    public void Step()
    {
        if (GameManager.gameState == GameState.Playing)
        {
            PacedDistance += Runner.speed * (double)_frameTime;
        }
        Host.Step();
        Session.AfterFrame(Host);
    }

    /// <summary>Frames until <paramref name="seconds"/> of play have passed, or the run ends.</summary>
    public void PlayFor(double seconds)
    {
        StartPlaying();
        var end = Host.Elapsed + seconds - 1e-9;
        while (Host.Elapsed < end && Session.Deaths == 0)
        {
            Step();
        }
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Counts the game's own lines for the swipes it recognised.</summary>
    public sealed class SwipeLines : ILogSink
    {
        public int Ups { get; private set; }

        public int Downs { get; private set; }

        public void Write(in LogLine line)
        {
            if (line.Message == "UP Swipe")
            {
                Ups++;
            }
            else if (line.Message == "Down Swipe")
            {
                Downs++;
            }
        }
    }

    /// <summary>Passes frames to the pilot and counts what it allocates while it samples.</summary>
    public sealed class MeteredDevice(IInputDevice inner) : IInputDevice
    {
        public bool Metering { get; set; }

        public long Allocated { get; private set; }

        public int Frames { get; private set; }

        public void Sample(InputFrame frame, float frameTime)
        {
            if (!Metering)
            {
                inner.Sample(frame, frameTime);
                return;
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            inner.Sample(frame, frameTime);
            Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Frames++;
        }
    }
}
