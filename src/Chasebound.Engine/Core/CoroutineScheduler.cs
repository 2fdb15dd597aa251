using System.Collections;
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Engine.Core;

/// <summary>
/// Step-wise routines. They resume at step 4 of the frame, stop when their object turns off or goes,
/// and keep going when only their behaviour is disabled. A timed wait is a wake-up time on the routine itself:
/// the pass walks every routine in order anyway, so a queue sorted by due time would buy nothing.
/// <para>
/// Nested routines: a routine that yields another resumes the frame after that one runs to its end. If the
/// routine it waits for is stopped instead (by a stop call, its object turning off or going, or a fault in
/// it), the waiting routine stops too, at once and all the way up: a sequence whose step was cancelled does
/// not carry on as if the step had happened, and it does not hang waiting forever.
/// </para>
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly EngineRuntime _runtime;
    private readonly List<Coroutine> _routines = new(64);
    private int _holes;

    // Some routine has waited on another: only then must a stopped routine look for waiters to stop with it.
    private bool _anyNested;
    private bool _running;

    public CoroutineScheduler(EngineRuntime runtime) => _runtime = runtime;

    public int Count => _routines.Count - _holes;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            throw new InvalidOperationException($"'{owner.name}' is inactive, so {owner.GetType().Name} cannot start a routine.");
        }
        var co = new Coroutine(owner, routine);
        _routines.Add(co);
        owner.routineCount++;
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.IsDone)
        {
            return;
        }
        Finish(co, stopped: true);
        Compact();
    }

    public void StopAll(Behaviour owner)
    {
        // Most behaviours that go off run no routine: nothing to walk for them.
        if (owner.routineCount == 0)
        {
            return;
        }
        for (var i = 0; i < _routines.Count; i++)
        {
            var co = _routines[i];
            if (!co.IsDone && ReferenceEquals(co.Owner, owner))
            {
                Finish(co, stopped: true);
            }
        }
        Compact();
    }

    /// <summary>Step 4: resumes every routine whose wait is over.</summary>
    public void Resume()
    {
        var time = _runtime.Time;
        var frame = time.FrameCount;
        var now = time.TimeExact + TimeState.Epsilon;
        _running = true;
        try
        {
            // Routines started during this pass have already run their first step; they wait for the next frame.
            var count = _routines.Count;
            for (var i = 0; i < count; i++)
            {
                var co = _routines[i];
                if (co.IsDone || co.ResumeFrame > frame)
                {
                    continue;
                }
                if (co.WaitingFor is { IsDone: false })
                {
                    continue;
                }
                if (co.Sleeping)
                {
                    if (co.WakeAt > now)
                    {
                        continue;
                    }
                    co.Sleeping = false;
                }
                if (co.Until is not null && !co.Until())
                {
                    continue;
                }
                Advance(co);
            }
        }
        finally
        {
            _running = false;
        }
        Compact();
    }

    private void Advance(Coroutine co)
    {
        co.WaitingFor = null;
        co.Until = null;
        bool more;
        var faulted = false;
        try
        {
            more = co.Routine.MoveNext();
        }
        catch (Exception ex) when (_runtime.AbsorbFault(ex, $"routine of {co.Owner.GetType().Name} on '{co.Owner.name}'"))
        {
            more = false;
            faulted = true;
        }
        if (co.IsDone)
        {
            return; // stopped from inside its own step
        }
        if (!more)
        {
            Finish(co, stopped: faulted);
            Compact();
            return;
        }
        var time = _runtime.Time;
        co.ResumeFrame = time.FrameCount + 1;
        switch (co.Routine.Current)
        {
            case null:
                break;
            case WaitForSeconds wait:
                co.WakeAt = time.TimeExact + wait.Seconds;
                co.Sleeping = true;
                break;
            case WaitUntil until:
                co.Until = until.Condition;
                break;
            case IEnumerator nested:
                _anyNested = true;
                co.WaitingFor = Start(co.Owner, nested);
                co.ResumeFrame = 0;
                break;
            case Coroutine other:
                _anyNested = true;
                co.WaitingFor = other;
                co.ResumeFrame = 0;
                break;
            default:
                // Anything else is treated as "next frame".
                break;
        }
        if (co.WaitingFor is { Stopped: true })
        {
            Finish(co, stopped: true);
            Compact();
        }
    }

    /// <summary>Marks it done; callers that walk the list compact once they are done, so no entry is skipped.</summary>
    private void Finish(Coroutine co, bool stopped)
    {
        co.IsDone = true;
        co.Stopped = stopped;
        co.Sleeping = false;
        co.Owner.routineCount--;
        _holes++;
        if (!stopped || !_anyNested)
        {
            return;
        }
        for (var i = 0; i < _routines.Count; i++)
        {
            var waiter = _routines[i];
            if (!waiter.IsDone && ReferenceEquals(waiter.WaitingFor, co))
            {
                Finish(waiter, stopped: true);
            }
        }
    }

    /// <summary>
    /// Drops finished routines once they are a good part of the list (the pass skips them, and the order of the rest
    /// is kept either way), so a piece switching off its coins does not close the list up once per coin.
    /// </summary>
    private void Compact()
    {
        if (_holes == 0 || _running || _holes * 4 < _routines.Count)
        {
            return;
        }
        _routines.RemoveAll(static c => c.IsDone);
        _holes = 0;
    }

    public void Clear()
    {
        foreach (var co in _routines)
        {
            if (!co.IsDone)
            {
                co.IsDone = true;
                co.Owner.routineCount--;
            }
            co.Sleeping = false;
        }
        _routines.Clear();
        _holes = 0;
    }
}
