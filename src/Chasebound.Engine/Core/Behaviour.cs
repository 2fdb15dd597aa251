using System.Collections;
using Chasebound.Engine.Physics;

namespace Chasebound.Engine.Core;

/// <summary>
/// A component with the engine's lifecycle. Override only the callbacks you need: the runtime calls
/// the per-frame ones only on types that override them.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }
            _enabled = value;
            gameObject.runtime.Objects.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal int updateSlot = -1;
    internal int lateSlot = -1;
    internal int fixedSlot = -1;
    internal int startSlot = -1;

    /// <summary>Routines of this behaviour still running.</summary>
    internal int routineCount;
    internal LifecycleInfo? info;

    /// <summary>Its methods bound for timed calls: the first by itself, any others by name.</summary>
    internal string? boundName;
    internal Action? boundCall;
    internal Dictionary<string, Action>? moreBound;

    internal LifecycleInfo Info => info ??= LifecycleInfo.For(GetType());

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) =>
        gameObject.runtime.Invokes.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, "A repeating call needs a rate above zero.");
        }
        gameObject.runtime.Invokes.Schedule(this, methodName, delay, repeatRate);
    }

    public void CancelInvoke(string methodName) => gameObject.runtime.Invokes.Cancel(this, methodName);

    public void CancelInvoke() => gameObject.runtime.Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => gameObject.runtime.Invokes.IsInvoking(this, methodName);

    public bool IsInvoking() => gameObject.runtime.Invokes.IsInvoking(this, null);

    /// <summary>Starts a step-wise routine; its first step runs at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.runtime.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            gameObject.runtime.Coroutines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => gameObject.runtime.Coroutines.StopAll(this);
}
