/*
 * Moves components through waking, starting, updating and destruction by way of queues and sorted
 * lists. Register wakes a component at once or, during a build, holds it until the outermost Build
 * ends; enabling it then queues it for RunStarts, which enters it in the update lists its class
 * needs. A disabled component stays in those lists and is skipped by Run, while DestroyComponent
 * takes it out. Flags kept on the component itself, such as awoken and enabledCalled, stop a step
 * from running twice.
 */
namespace Vorthane.Engine;

/// <summary>Drives the lifecycle described on <see cref="SceneComponent"/>.</summary>
internal sealed class ComponentRunner(GameHost host)
{
    private readonly List<SceneComponent> pendingAwake = [];
    private readonly List<SceneComponent> pendingStart = [];
    private readonly List<SceneComponent> updating = [];
    private readonly List<SceneComponent> lateUpdating = [];
    private readonly List<SceneComponent> fixedUpdating = [];
    private readonly List<SceneObject> destroyObjects = [];
    private readonly List<SceneComponent> destroyComponents = [];
    private int buildDepth;
    private long nextId;

    /// <summary>
    /// Equal orders fall back to creationId, drawn from a counter in Register, so different
    /// components do not tie and the unstable Array.Sort still gives a fixed order.
    /// </summary>
    private static readonly Comparison<SceneComponent> ByOrder = (a, b) =>
    {
        var oa = ComponentTypeInfo.Of(a.GetType()).Order;
        var ob = ComponentTypeInfo.Of(b.GetType()).Order;
        return oa != ob ? oa.CompareTo(ob) : a.creationId.CompareTo(b.creationId);
    };

    public bool IsBuilding => buildDepth > 0;

    /// <summary>Runs a build (scene or prefab) and wakes everything it created together, in execution order.</summary>
    public T Build<T>(Func<T> build)
    {
        buildDepth++;
        T result;
        try { result = build(); }
        finally { buildDepth--; }
        // A prefab instantiated inside a scene build takes the depth from 1 to 2 and back to 1, so
        // its components wait for the whole scene.
        if (buildDepth == 0) FlushAwakes();
        return result;
    }

    public void Register(SceneComponent c)
    {
        c.creationId = nextId++;
        if (buildDepth > 0) { pendingAwake.Add(c); return; }
        // On an inactive object nothing is queued; ActiveChanged wakes the component when the
        // object is first switched on.
        if (c.Owner.ActiveInHierarchy) Wake(c);
    }

    private void FlushAwakes()
    {
        while (pendingAwake.Count > 0)
        {
            // Copied and cleared first because an Awake may instantiate a prefab, whose Build
            // fills and flushes this same queue before returning.
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            Array.Sort(batch, ByOrder);
            // The state is checked again for each component, since an earlier Awake can switch
            // objects off, or wake a later component by switching its object on.
            foreach (var c in batch)
                if (!c.destroyed && !c.awoken && c.Owner.ActiveInHierarchy) Wake(c);
        }
    }

    private void Wake(SceneComponent c)
    {
        // Set before the call, so an Awake that toggles its own object reaches Enable or Disable
        // and not a second Wake.
        c.awoken = true;
        c.CallAwake();
        if (!c.destroyed && c.IsActiveAndEnabled) Enable(c);
    }

    private void Enable(SceneComponent c)
    {
        if (c.enabledCalled) return;
        c.enabledCalled = true;
        c.CallOnEnable();
        // Switching off and on again before the first start phase repeats OnEnable but leaves a
        // single entry in pendingStart.
        if (!c.started && !c.startQueued && !c.destroyed)
        {
            c.startQueued = true;
            pendingStart.Add(c);
        }
    }

    private void Disable(SceneComponent c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        c.CallOnDisable();
    }

    public void RefreshEnabled(SceneComponent c)
    {
        // Before Awake, a change of Enabled has no callback; Wake reads the value later.
        if (!c.awoken) return;
        if (c.IsActiveAndEnabled) Enable(c); else Disable(c);
    }

    public void ActiveChanged(SceneObject obj, bool active)
    {
        foreach (var c in obj.Components.ToArray())
        {
            if (c.destroyed) continue;
            if (active)
            {
                if (!c.awoken)
                {
                    if (buildDepth > 0) { if (!pendingAwake.Contains(c)) pendingAwake.Add(c); }
                    else Wake(c);
                }
                else if (c.Enabled) Enable(c);
            }
            else
            {
                if (c.awoken) Disable(c);
                host.Sequences.StopAll(c);
            }
        }
    }

    public void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // A component enabled by one of these Starts lands in the emptied queue and waits for the
        // next call.
        var batch = pendingStart.ToArray();
        pendingStart.Clear();
        Array.Sort(batch, ByOrder);
        foreach (var c in batch)
        {
            // Cleared before the checks, because Enable refuses to queue a component that still
            // carries this flag.
            c.startQueued = false;
            if (c.destroyed || c.started) continue;
            if (!c.IsActiveAndEnabled) continue; // it is queued again when enabled
            c.started = true;
            c.CallStart();
            var info = ComponentTypeInfo.Of(c.GetType());
            if (info.HasUpdate) InsertSorted(updating, c);
            if (info.HasLateUpdate) InsertSorted(lateUpdating, c);
            if (info.HasFixedUpdate) InsertSorted(fixedUpdating, c);
        }
    }

    private static void InsertSorted(List<SceneComponent> list, SceneComponent c)
    {
        // A failed search returns the complement of the insertion index: adding order 3 to -10, 0,
        // 5 gives ~2, so it goes in at index 2, before 5.
        var i = list.BinarySearch(c, Comparer<SceneComponent>.Create(ByOrder));
        list.Insert(i < 0 ? ~i : i, c);
    }

    public void RunUpdates() => Run(updating, static c => c.CallUpdate());

    public void RunLateUpdates() => Run(lateUpdating, static c => c.CallLateUpdate());

    public void RunFixedUpdates() => Run(fixedUpdating, static c => c.CallFixedUpdate());

    private static void Run(List<SceneComponent> list, Action<SceneComponent> call)
    {
        // Components started during this pass join next frame; removal is by the destroy phase only.
        var count = list.Count;
        // The second bound keeps the index in range if the list shrinks during the pass.
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsActiveAndEnabled) call(c);
        }
    }

    public void QueueDestroy(SceneObject obj)
    {
        obj.destroyQueued = true;
        destroyObjects.Add(obj);
    }

    /// <summary>
    /// A component may be queued twice; DestroyComponent returns at once the second time.
    /// </summary>
    public void QueueDestroy(SceneComponent c) => destroyComponents.Add(c);

    /// <summary>The late-destroy phase: everything marked this frame goes now, children before parents.</summary>
    public void RunDestroys()
    {
        // OnDisable and OnDestroy may mark more for destruction, so the phase repeats until both
        // queues stay empty.
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            var comps = destroyComponents.ToArray();
            destroyComponents.Clear();
            foreach (var c in comps) DestroyComponent(c);
            var objs = destroyObjects.ToArray();
            destroyObjects.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
    }

    /// <summary>Destroys at once: used by the destroy phase and by scene unloads.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.destroyed) return;
        // Iterates over a copy, as each child removes itself from this list in DetachAfterDestroy.
        foreach (var child in obj.Children.ToArray()) DestroyNow(child);
        // The component list is left as it is, and DetachAfterDestroy takes the object's whole
        // world component count off its ancestors in one step.
        foreach (var c in obj.Components.ToArray()) DestroyComponent(c, detach: false);
        obj.DetachAfterDestroy();
    }

    private void DestroyComponent(SceneComponent c, bool detach = true)
    {
        if (c.destroyed) return;
        // A component that never woke gets neither OnDisable nor OnDestroy.
        if (c.awoken)
        {
            Disable(c);
            c.CallOnDestroy();
        }
        // Set after the callbacks, so inside OnDestroy the component does not yet compare equal to
        // null.
        c.destroyed = true;
        host.Sequences.StopAll(c);
        host.Repeats.CancelAll(c);
        // Remove matches through Equals, which compares references, so the destroyed flag does not
        // affect the search.
        updating.Remove(c);
        lateUpdating.Remove(c);
        fixedUpdating.Remove(c);
        if (detach) c.owner?.RemoveComponent(c);
    }

    /// <summary>Every live awoken component of the given scenes, in execution order (for application notifications).</summary>
    public List<SceneComponent> LiveComponents(IEnumerable<Scene> scenes)
    {
        var list = new List<SceneComponent>();
        foreach (var s in scenes)
            foreach (var root in s.RootObjects)
                foreach (var c in root.GetComponentsInChildren<SceneComponent>(includeInactive: true))
                    if (c.awoken && !c.destroyed) list.Add(c);
        list.Sort(ByOrder);
        return list;
    }
}
