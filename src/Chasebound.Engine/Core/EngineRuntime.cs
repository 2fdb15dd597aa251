using Chasebound.Engine.Audio;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Input;
using Chasebound.Engine.Physics;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.Storage;
using Chasebound.Engine.Tweening;
using Chasebound.Engine.UI;

namespace Chasebound.Engine.Core;

/// <summary>
/// One running world: objects, scenes, clocks, scheduling and devices, and the frame that drives them.
/// The static facades (Time, Input, SceneManager, Log …) read the current runtime, so there is one at a time.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static EngineRuntime? s_current;
    private readonly bool _ownsStore;
    private UISystem? _ui;
    private RenderWorld? _renderWorld;

    public EngineRuntime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        EnsureNoneRunning();
        Time = new TimeState();
        Clock = options.Clock ?? SystemClock.Instance;
        Log = new Logger(() => Time.UnscaledTimeExact, () => Clock.Now);
        Random = new RandomGenerator(options.Seed);
        InputDevice = options.Input ?? new NullInputDevice();
        Audio = options.Audio ?? new RecordingAudioDevice();
        AudioSystem = new AudioSystem(Audio);
        _ownsStore = options.Store is null;
        Store = options.Store ?? SettingsStore.InMemory();
        Store.ReportOpenWarning(Log);
        Platform = options.Platform ?? new HeadlessPlatformServices();
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        RethrowExceptions = options.RethrowExceptions;
        DueTimes = new DueQueue(Time);
        Objects = new ObjectRegistry(this);
        Invokes = new InvokeScheduler(this, DueTimes);
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneLoader(this);
        Physics = new PhysicsWorld(this);
        s_current = this;
    }

    /// <summary>The runtime the static facades read, or null when none runs.</summary>
    public static EngineRuntime? Current => s_current;

    /// <summary>
    /// Refuses while another runtime runs. A host calls it before it opens anything, so a refused host leaves
    /// the running one and its own files untouched.
    /// </summary>
    public static void EnsureNoneRunning()
    {
        if (s_current is not null)
        {
            throw new InvalidOperationException("Another engine runtime is still running; dispose it first.");
        }
    }

    internal static EngineRuntime Require() =>
        s_current ?? throw new InvalidOperationException("No engine runtime is running.");

    public TimeState Time { get; }

    public Logger Log { get; }

    public RandomGenerator Random { get; }

    public IClock Clock { get; }

    public IInputDevice InputDevice { get; }

    public InputFrame InputFrame { get; } = new();

    public IAudioDevice Audio { get; }

    internal AudioSystem AudioSystem { get; }

    internal TweenRunner Tweens { get; } = new();

    public SettingsStore Store { get; }

    public IPlatformServices Platform { get; }

    public SceneLoader Scenes { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Canvases, pointers and the draw list; made on first use, so a world without UI pays nothing.</summary>
    public UISystem UI => _ui ??= new UISystem(this);

    internal UISystem? UIIfMade => _ui;

    /// <summary>What the backend draws; made on first use.</summary>
    public RenderWorld RenderWorld => _renderWorld ??= new RenderWorld(this);

    internal RenderWorld? RenderWorldIfMade => _renderWorld;

    /// <summary>Routine waits, timed calls and delayed destroys, on the scaled game clock.</summary>
    internal DueQueue DueTimes { get; }

    internal ObjectRegistry Objects { get; }

    internal InvokeScheduler Invokes { get; }

    internal CoroutineScheduler Coroutines { get; }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public bool RethrowExceptions { get; }

    /// <summary>True between the start and the end of <see cref="Step"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Live objects of every loaded scene, for the backend to draw and for tools.</summary>
    public IReadOnlyList<GameObject> AllObjects => Objects.All;

    public int PendingTimedCalls => Invokes.Count;

    public int RunningRoutines => Coroutines.Count;

    /// <summary>
    /// Raised at the start of each frame with its unscaled (clamped) length, before input: a host with a stepped
    /// clock advances it here, so the frame reads the local time it stands for.
    /// </summary>
    public event Action<float>? FrameStarted;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised after the frame's objects have settled, before the backend draws.</summary>
    public event Action? FrameEnded;

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds of wall time (clamped to 0.1 s).</summary>
    public void Step(float frameTime)
    {
        if (InFrame)
        {
            throw new InvalidOperationException("A frame cannot be stepped from inside a frame.");
        }
        InFrame = true;
        try
        {
            Time.BeginFrame(frameTime);
            FrameStarted?.Invoke(Time.UnscaledDeltaTime);

            // 1. Input.
            InputDevice.Sample(InputFrame, Time.UnscaledDeltaTime);
            UISystem.ProcessInput(this);

            // 2. Physics at a fixed step of scaled time.
            while (Time.FixedAccumulator + TimeState.Epsilon >= TimeState.FixedStep)
            {
                Time.FixedAccumulator -= TimeState.FixedStep;
                Time.AdvanceFixed();
                Time.InFixedStep = true;
                try
                {
                    RunList<FixedUpdateCall>(Objects.FixedList);
                    Physics.Step(TimeState.FixedStep);
                }
                finally
                {
                    Time.InFixedStep = false;
                }
            }

            // 3. Start, then Update.
            Objects.RunStarts();
            RunList<UpdateCall>(Objects.UpdateList);

            // 4. Routines. 5. Timed calls.
            Coroutines.Resume();
            Invokes.RunDue();

            Tweens.Update(this);

            // 6. LateUpdate.
            RunList<LateUpdateCall>(Objects.LateList);

            AudioSystem.Update(Time.UnscaledDeltaTime);

            // 7. Destroyed objects go; a requested scene switch happens.
            Objects.FlushDestroys();
            Scenes.EndOfFrame();
        }
        finally
        {
            InFrame = false;
        }
        FrameEnded?.Invoke();
    }

    /// <summary>
    /// The engine's one error policy for game code it calls (lifecycle, routines, timed calls, contacts, tweens,
    /// click handlers): use it as an exception filter. It logs the fault and returns true, so the frame goes on,
    /// or returns false under <see cref="RethrowExceptions"/>, so tests see the fault where it happened.
    /// </summary>
    internal bool AbsorbFault(Exception ex, string context)
    {
        if (RethrowExceptions)
        {
            return false;
        }
        Diagnostics.Log.Exception(ex, context);
        return true;
    }

    /// <summary>
    /// Calls <paramref name="step"/> (one frame of the caller's own) until at least <paramref name="seconds"/> of
    /// unscaled time have passed; returns the number of frames. A step that does not move the clock is refused.
    /// </summary>
    public int RunFor(double seconds, Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        var end = Time.UnscaledTimeExact + seconds - 1e-9;
        var frames = 0;
        while (Time.UnscaledTimeExact < end)
        {
            var before = Time.UnscaledTimeExact;
            step();
            frames++;
            if (Time.UnscaledTimeExact <= before)
            {
                throw new InvalidOperationException("A frame of RunFor did not move the clock, so the run would never end.");
            }
        }
        return frames;
    }

    // One pass compiled for each callback, so each behaviour costs one virtual call and no delegate.
    private void RunList<TCall>(BehaviourList list) where TCall : struct, IFrameCall
    {
        list.BeginIteration();
        try
        {
            // Behaviours added during the pass wait for the next frame.
            var count = list.Count;
            for (var i = 0; i < count; i++)
            {
                var b = list[i];
                if (b is not null && b.started)
                {
                    try
                    {
                        default(TCall).Run(b);
                    }
                    catch (Exception ex) when (AbsorbFault(ex, ObjectRegistry.FaultContext(b)))
                    {
                    }
                }
            }
        }
        finally
        {
            list.EndIteration();
        }
    }

    private interface IFrameCall
    {
        void Run(Behaviour b);
    }

    private readonly struct FixedUpdateCall : IFrameCall
    {
        public void Run(Behaviour b) => b.FixedUpdate();
    }

    private readonly struct UpdateCall : IFrameCall
    {
        public void Run(Behaviour b) => b.Update();
    }

    private readonly struct LateUpdateCall : IFrameCall
    {
        public void Run(Behaviour b) => b.LateUpdate();
    }

    internal void OnSceneLoaded(Scene scene) => SceneLoaded?.Invoke(scene);

    /// <summary>Tells every enabled behaviour that the application lost (true) or regained (false) focus.</summary>
    public void SendApplicationPause(bool paused) => Objects.SendApplicationPause(paused);

    public void SendApplicationQuit() => Objects.SendApplicationQuit();

    public void Dispose()
    {
        if (ReferenceEquals(s_current, this))
        {
            s_current = null;
        }
        if (_ownsStore)
        {
            Store.Dispose();
        }
    }
}
