/*
 * Takes game objects and their components from registration to removal. Adding a component or
 * activating an object leads to ActivateComponent, at once or when the outermost deferral scope
 * closes; it wakes a behaviour once, then enables it, which puts it on the per-frame lists and the
 * start queue. RunStarts works through that queue before Update. Destroy requests wait until
 * FlushDestroys tears the objects down and compacts the list. The slot numbers kept on behaviours
 * and objects mirror places in the lists here, so a list and its slots must change together.
 */
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Engine.Core;

/// <summary>
/// Every live object of the runtime, the lifecycle bookkeeping (awake, enable, start, per-frame lists)
/// and end-of-frame destruction.
/// </summary>
internal sealed class ObjectRegistry : IDueListener
{
    private readonly EngineRuntime _runtime;
    /// <summary>
    /// In order of registration, which the Find methods follow; destroyed objects stay in it until
    /// Compact runs, so walks over it test IsDestroyed.
    /// </summary>
    private readonly List<GameObject> _objects = new(1024);
    /// <summary>
    /// A component can be in here twice, if its object is switched off and on under one scope; the
    /// awoken and enabledCalled flags keep Awake and OnEnable from running twice.
    /// </summary>
    private readonly List<Component> _pendingActivation = new(256);
    private readonly List<EngineObject> _destroyQueue = new(64);
    private readonly List<Behaviour> _startQueue = new(256);
    private int _deferDepth;

    /// <summary>
    /// SlotMoved writes the index it is given back to the behaviour, because RemoveFromLists later
    /// passes that slot to RemoveAt. A negative slot means the behaviour is not on the list.
    /// </summary>
    internal readonly BehaviourList UpdateList = new() { SlotMoved = static (b, i) => b.updateSlot = i };
    internal readonly BehaviourList LateList = new() { SlotMoved = static (b, i) => b.lateSlot = i };
    internal readonly BehaviourList FixedList = new() { SlotMoved = static (b, i) => b.fixedSlot = i };

    public ObjectRegistry(EngineRuntime runtime) => _runtime = runtime;

    public IReadOnlyList<GameObject> All => _objects;

    public int Count => _objects.Count;

    public void Register(GameObject go)
    {
        go.registryIndex = _objects.Count;
        _objects.Add(go);
    }

    /// <summary>
    /// Holds back Awake and OnEnable while a tree is being built, so that components can find their
    /// siblings and children when they wake.
    /// </summary>
    public ActivationScope DeferActivation()
    {
        _deferDepth++;
        return new ActivationScope(this);
    }

    internal void EndDefer()
    {
        // Scopes nest: with two open, the first to close takes the depth from 2 to 1 and wakes
        // nothing; the second reaches 0 and wakes everything collected.
        if (--_deferDepth > 0)
        {
            return;
        }
        // Components woken here may build more objects; those join the list and wake in turn.
        for (var i = 0; i < _pendingActivation.Count; i++)
        {
            var c = _pendingActivation[i];
            // Tested now, not when it was queued, since an earlier Awake may have destroyed it or
            // switched its object off. One skipped as inactive wakes through UpdateActivation
            // later.
            if (!c.IsDestroyed && c.gameObject.activeInHierarchy)
            {
                ActivateComponent(c);
            }
        }
        _pendingActivation.Clear();
    }

    public void OnComponentAdded(Component c)
    {
        // Nothing is noted for an inactive object: UpdateActivation goes through its components
        // when it becomes active.
        if (!c.gameObject.activeInHierarchy)
        {
            return;
        }
        if (_deferDepth > 0)
        {
            _pendingActivation.Add(c);
        }
        else
        {
            ActivateComponent(c);
        }
    }

    private void ActivateComponent(Component c)
    {
        c.OnOwnerActivated();
        if (c is not Behaviour b)
        {
            return;
        }
        if (!b.awoken)
        {
            // Set before the call, so an activation that comes back here from inside Awake does
            // not run it again, and an Awake that throws is not retried. Awake does not depend on
            // enabled; only OnEnable does.
            b.awoken = true;
            Call(b, static x => x.Awake());
            // Awake may have destroyed the behaviour or switched its object off; going on would
            // put it on the per-frame lists all the same.
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy)
            {
                return;
            }
        }
        if (b.enabled)
        {
            Enable(b);
        }
    }

    private void Enable(Behaviour b)
    {
        if (b.enabledCalled)
        {
            return;
        }
        // The flag and the lists are set before OnEnable runs, so a switch-off from inside
        // OnEnable finds them in place and Disable can undo them.
        b.enabledCalled = true;
        AddToLists(b);
        Call(b, static x => x.OnEnable());
    }

    private void Disable(Behaviour b)
    {
        if (!b.enabledCalled)
        {
            return;
        }
        b.enabledCalled = false;
        RemoveFromLists(b);
        Call(b, static x => x.OnDisable());
    }

    private void AddToLists(Behaviour b)
    {
        var info = b.Info;
        // Disabling leaves the entry in the start queue, so the slot test stops a behaviour that
        // is switched off and on before the pass from being queued twice.
        if (!b.started && b.startSlot < 0)
        {
            b.startSlot = _startQueue.Count;
            _startQueue.Add(b);
        }
        if (info.HasUpdate && b.updateSlot < 0)
        {
            b.updateSlot = UpdateList.Add(b);
        }
        if (info.HasLateUpdate && b.lateSlot < 0)
        {
            b.lateSlot = LateList.Add(b);
        }
        if (info.HasFixedUpdate && b.fixedSlot < 0)
        {
            b.fixedSlot = FixedList.Add(b);
        }
    }

    private void RemoveFromLists(Behaviour b)
    {
        if (b.updateSlot >= 0)
        {
            UpdateList.RemoveAt(b.updateSlot);
            b.updateSlot = -1;
        }
        if (b.lateSlot >= 0)
        {
            LateList.RemoveAt(b.lateSlot);
            b.lateSlot = -1;
        }
        if (b.fixedSlot >= 0)
        {
            FixedList.RemoveAt(b.fixedSlot);
            b.fixedSlot = -1;
        }
    }

    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        // On an inactive object only the flag counts; ActivateComponent reads it when the object
        // becomes active.
        if (!b.gameObject.activeInHierarchy)
        {
            return;
        }
        if (b.enabled)
        {
            if (!b.awoken)
            {
                // Added under a deferral scope and switched on before the scope closed: it wakes there.
                return;
            }
            Enable(b);
        }
        else
        {
            Disable(b);
        }
    }

    /// <summary>Recomputes the effective active flag of <paramref name="go"/> and its subtree and sends the callbacks.</summary>
    public void UpdateActivation(GameObject go, bool effective)
    {
        // A false result ends the walk for this whole subtree: no callbacks are sent and the
        // children are not visited.
        if (!go.SetActiveInHierarchy(effective))
        {
            return;
        }
        if (effective)
        {
            if (_deferDepth > 0)
            {
                foreach (var c in go.components)
                {
                    _pendingActivation.Add(c);
                }
            }
            else
            {
                // Copy: a waking component may add components to its own object.
                var count = go.components.Count;
                // Components added during the walk lie past count and are activated by
                // OnComponentAdded, as the object is already active. The second bound covers a
                // list that shrinks meanwhile.
                for (var i = 0; i < count && i < go.components.Count; i++)
                {
                    // A waking component switched the object off again; that nested call has
                    // already dealt with the components and children, so the rest is skipped.
                    if (!go.activeInHierarchy)
                    {
                        return;
                    }
                    var c = go.components[i];
                    if (!c.IsDestroyed)
                    {
                        ActivateComponent(c);
                    }
                }
            }
        }
        else
        {
            for (var i = 0; i < go.components.Count; i++)
            {
                var c = go.components[i];
                c.OnOwnerDeactivated();
                if (c is Behaviour b)
                {
                    Disable(b);
                    // Coroutines stop when the object is deactivated, but not when only the
                    // behaviour is disabled through OnBehaviourEnabledChanged. Timed calls are
                    // left alone in both cases.
                    _runtime.Coroutines.StopAll(b);
                }
            }
        }

        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            // A child is active only if its parent is and its own activeSelf is set: switching a
            // parent on passes false to a child that was itself switched off.
            UpdateActivation(child, effective && child.activeSelf);
        }
    }

    /// <summary>Start for every behaviour that became enabled since the last pass (step 3, before Update).</summary>
    public void RunStarts()
    {
        // Starts may enable further behaviours; those wait for the next frame.
        var count = _startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _startQueue[i];
            // Cleared even if the behaviour is skipped below, so that one disabled now can queue
            // again when it is next enabled.
            b.startSlot = -1;
            if (b.started || b.IsDestroyed || !b.isActiveAndEnabled)
            {
                continue;
            }
            EnsureStarted(b);
        }
        // Entries queued during the pass move to the front and need new slots: with a count of 3,
        // those at 3 and 4 become 0 and 1.
        _startQueue.RemoveRange(0, count);
        for (var i = 0; i < _startQueue.Count; i++)
        {
            _startQueue[i].startSlot = i;
        }
    }

    public void RequestDestroy(EngineObject obj, float delay)
    {
        // A delayed request waits in the due-time queue and comes back through OnDue with a delay
        // of 0; zero or less joins the destroy queue directly.
        if (delay > 0f)
        {
            _runtime.DueTimes.ScheduleIn(DueLane.Destroy, delay, this, obj);
            return;
        }
        if (obj is GameObject go)
        {
            // Keeps an object from being queued twice. Components have no such flag here; a second
            // entry is passed over by the IsDestroyed test in FlushDestroys.
            if (go.IsPendingDestroy)
            {
                return;
            }
            go.IsPendingDestroy = true;
        }
        else if (obj is Transform)
        {
            throw new InvalidOperationException("A transform goes with its object; destroy the object instead.");
        }
        _destroyQueue.Add(obj);
    }

    void IDueListener.OnDue(object payload)
    {
        var target = (EngineObject)payload;
        if (!target.IsDestroyed)
        {
            RequestDestroy(target, 0f);
        }
    }

    /// <summary>Step 7: objects destroyed during the frame go now.</summary>
    public void FlushDestroys()
    {
        // Runs first, so that delayed requests now due join the queue and go in this same flush.
        _runtime.DueTimes.RunDue(DueLane.Destroy);
        // OnDestroy handlers may destroy more; those go in the same flush.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            // An entry may already be gone, for example a child whose parent stood earlier in the
            // queue; the guards skip it.
            switch (_destroyQueue[i])
            {
                case GameObject go when !go.IsDestroyed:
                    DestroyTree(go);
                    break;
                case Component c when !c.IsDestroyed:
                    DestroyComponent(c);
                    break;
            }
        }
        _destroyQueue.Clear();
        if (_removedCount > 0)
        {
            Compact();
        }
    }

    /// <summary>
    /// Counts whole objects destroyed since the last Compact; removing a single component does not
    /// need one.
    /// </summary>
    private int _removedCount;

    // The lowest place in the list a destroyed object held: the list before it needs no look.
    private int _firstRemoved = int.MaxValue;

    /// <summary>Drops destroyed objects, keeping the order of the rest; only the part from the first one gone is walked.</summary>
    private void Compact()
    {
        // With A, B, C, D and B destroyed, the walk starts at 1, moves C to 1 and D to 2, and cuts
        // off the last place.
        var start = Math.Min(_firstRemoved, _objects.Count);
        var write = start;
        for (var read = start; read < _objects.Count; read++)
        {
            var o = _objects[read];
            if (o.IsDestroyed)
            {
                continue;
            }
            if (write != read)
            {
                _objects[write] = o;
                o.registryIndex = write;
            }
            write++;
        }
        _objects.RemoveRange(write, _objects.Count - write);
        _removedCount = 0;
        _firstRemoved = int.MaxValue;
    }

    /// <summary>Destroys at once; used by scene unloads.</summary>
    public void DestroyNow(GameObject go)
    {
        if (!go.IsDestroyed)
        {
            DestroyTree(go);
        }
    }

    /// <summary>
    /// DestroyNow leaves its objects in the list, so a scene unload can destroy many and then pay
    /// for one full walk here.
    /// </summary>
    public void CompactAfterUnload()
    {
        _firstRemoved = 0;
        Compact();
    }

    private void DestroyTree(GameObject go)
    {
        var t = go.transform;
        t.DetachFromParentForDestroy();
        DestroyTreeCore(go);
    }

    private void DestroyTreeCore(GameObject go)
    {
        // Children go first, as they went in reverse order of creation.
        var t = go.transform;
        // The loop ends only because detaching takes the last child off this transform on each
        // pass.
        while (t.childCount > 0)
        {
            var child = t.GetChild(t.childCount - 1);
            child.DetachFromParentForDestroy();
            DestroyTreeCore(child.gameObject);
        }
        for (var i = go.components.Count - 1; i >= 0; i--)
        {
            DestroyComponentCore(go.components[i]);
        }
        // Set after the components are gone, so their OnDisable and OnDestroy handlers still see
        // an object not marked destroyed.
        go.IsDestroyed = true;
        go.SetActiveInHierarchy(false);
        _removedCount++;
        _firstRemoved = Math.Min(_firstRemoved, go.registryIndex);
    }

    private void DestroyComponent(Component c)
    {
        DestroyComponentCore(c);
        // Only the removal of a single component edits the list; DestroyTreeCore leaves it whole
        // while walking it backwards.
        c.gameObject.components.Remove(c);
    }

    private void DestroyComponentCore(Component c)
    {
        if (c is Behaviour b)
        {
            // OnDisable comes before OnDestroy, and a behaviour that never woke gets neither.
            Disable(b);
            if (b.awoken)
            {
                Call(b, static x => x.OnDestroy());
            }
            // Comes after OnDestroy, so that coroutines and timed calls started by that handler,
            // when IsDestroyed is still false, are dropped too.
            _runtime.Coroutines.StopAll(b);
            _runtime.Invokes.Cancel(b, null);
        }
        c.OnComponentDestroyed();
        c.IsDestroyed = true;
    }

    public void SendApplicationPause(bool paused)
    {
        // Walks copies, as handlers may create or destroy objects and components; the active test
        // is made just before each call, so one switched off by an earlier handler is left out.
        foreach (var go in _objects.ToArray())
        {
            foreach (var c in go.components.ToArray())
            {
                if (c is Behaviour b && b.isActiveAndEnabled)
                {
                    Call(b, x => x.OnApplicationPause(paused));
                }
            }
        }
    }

    public void SendApplicationQuit()
    {
        foreach (var go in _objects.ToArray())
        {
            foreach (var c in go.components.ToArray())
            {
                if (c is Behaviour b && b.isActiveAndEnabled)
                {
                    Call(b, static x => x.OnApplicationQuit());
                }
            }
        }
    }

    /// <summary>Runs a callback; a fault in one behaviour is logged and the frame goes on, unless the runtime rethrows.</summary>
    internal void Call(Behaviour b, Action<Behaviour> callback)
    {
        // The filter decides: when AbsorbFault returns false the exception is not caught here and
        // passes to whoever changed the state, which is why callers set their flags first.
        try
        {
            callback(b);
        }
        catch (Exception ex) when (_runtime.AbsorbFault(ex, FaultContext(b)))
        {
        }
    }

    /// <summary>How a fault in a behaviour's callback is named in the log.</summary>
    internal static string FaultContext(Behaviour b) => $"{b.GetType().Name} on '{b.name}'";

    /// <summary>Runs Start once, before anything else the behaviour is sent (a contact can come before the Start pass).</summary>
    internal void EnsureStarted(Behaviour b)
    {
        if (b.started)
        {
            return;
        }
        // Set before the call, so Start cannot run again from within itself or after a fault;
        // RunStarts later skips a behaviour already started this way.
        b.started = true;
        Call(b, static x => x.Start());
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy))
            {
                continue;
            }
            foreach (var c in go.components)
            {
                // Components that are not behaviours have no enabled flag to test and pass; a
                // disabled behaviour is found only with includeInactive.
                if (c is T match && !c.IsDestroyed && (includeInactive || c is not Behaviour { enabled: false }))
                {
                    return match;
                }
            }
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var results = new List<T>();
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy))
            {
                continue;
            }
            foreach (var c in go.components)
            {
                // Disabled behaviours on active objects are included here, unlike in
                // FindObjectOfType.
                if (c is T match && !c.IsDestroyed)
                {
                    results.Add(match);
                }
            }
        }
        return results.ToArray();
    }

    public GameObject? FindByName(string name)
    {
        // For "Car/Wheel" the head is "Car" and "Wheel" is looked up below it; if that fails, the
        // next active object named "Car" is tried.
        var slash = name.IndexOf('/');
        var head = slash < 0 ? name : name[..slash];
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || !go.activeInHierarchy || go.name != head)
            {
                continue;
            }
            if (slash < 0)
            {
                return go;
            }
            var found = go.transform.Find(name[(slash + 1)..]);
            if (found is not null && found.gameObject.activeInHierarchy)
            {
                return found.gameObject;
            }
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        // The earliest registered match wins, since Compact keeps the order.
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.activeInHierarchy && go.CompareTag(tag))
            {
                return go;
            }
        }
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var results = new List<GameObject>();
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.activeInHierarchy && go.CompareTag(tag))
            {
                results.Add(go);
            }
        }
        return results.ToArray();
    }
}
