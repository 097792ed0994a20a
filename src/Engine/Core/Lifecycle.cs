/*
 * Takes each component through Awake, OnEnable, Start, the update calls, OnDisable and OnDestroy,
 * with flags on the component recording how far it has come. Waking enters it in the update lists
 * its type has methods for and in pendingStart, and Run passes it over until RunStarts has marked
 * it Started. Runtime.Tick calls RunStarts first, then the fixed, normal and late runs, and
 * Compact near the end of the frame. Game code is called through Runtime.Invoke, so an exception
 * in one component stops the rest only when RethrowExceptions is set.
 */
using System.Buffers;

namespace InkDuel.Engine;

/// <summary>
/// Calls the component lifecycle methods at the right moments and keeps the per-frame lists.
/// While a scene or blueprint is being built, Awake and OnEnable wait until the build ends, so
/// every component's fields are set and every sibling exists when they run.
/// </summary>
internal sealed class Lifecycle
{
    readonly Runtime runtime;
    readonly List<Component> deferred = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> updates = new();
    readonly List<Component> fixedUpdates = new();
    readonly List<Component> lateUpdates = new();
    int deferDepth;
    bool needsCompaction;
    // a component may have become ready to start since the last look: one was woken, shown or enabled
    bool startsDue;

    public Lifecycle(Runtime runtime) => this.runtime = runtime;

    public IDisposable Defer()
    {
        deferDepth++;
        return new DeferScope(this);
    }

    void EndDefer()
    {
        // Scopes nest: from depth 2 the first end leaves 1 and wakes nothing, the second reaches 0
        // and runs the batch.
        if (--deferDepth > 0) return;
        // Copied and cleared before any call, because an Awake may open a build scope of its own
        // that refills this list.
        var batch = deferred.ToArray();
        deferred.Clear();
        // Two passes, so each Awake of the batch has run before its first OnEnable; an earlier
        // call may destroy a later component, hence the repeated checks.
        foreach (var c in batch) if (c.IsAlive) Awaken(c);
        foreach (var c in batch) if (c.IsAlive) EnableIfActive(c);
    }

    public void ComponentAdded(Component c)
    {
        if (c is Transform) return;
        if (deferDepth > 0) { deferred.Add(c); return; }
        Awaken(c);
        if (c.IsAlive) EnableIfActive(c);
    }

    void Awaken(Component c)
    {
        // On an inactive object the component stays asleep until HierarchyActivationChanged comes
        // back to it.
        if (c.Awoken || !c.GameObject.ActiveInHierarchy) return;
        // Set before the call, so that activity changes made inside Awake cannot wake or list the
        // component twice.
        c.Awoken = true;
        if (c.Info.HasUpdate) updates.Add(c);
        if (c.Info.HasFixedUpdate) fixedUpdates.Add(c);
        if (c.Info.HasLateUpdate) lateUpdates.Add(c);
        pendingStart.Add(c);
        startsDue = true;
        runtime.Invoke(c, static x => x.Awake());
    }

    void EnableIfActive(Component c)
    {
        if (!c.Awoken || c.EnabledCalled || !c.Enabled || !c.GameObject.ActiveInHierarchy || !c.IsAlive) return;
        // EnabledCalled pairs the calls: OnDisable runs only after an OnEnable, and switching
        // before each call keeps re-entry from repeating it.
        c.EnabledCalled = true;
        runtime.Invoke(c, static x => x.OnEnable());
    }

    void DisableIfEnabled(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        runtime.Invoke(c, static x => x.OnDisable());
    }

    /// <summary>
    /// Unlike deactivating the object, disabling a component here leaves its coroutines running.
    /// </summary>
    public void RefreshEnabled(Component c)
    {
        if (c.Enabled)
        {
            startsDue = true;
            EnableIfActive(c);
        }
        else DisableIfEnabled(c);
    }

    public void HierarchyActivationChanged(GameObject go, bool nowActive)
    {
        if (nowActive) startsDue = true;
        if (deferDepth > 0 && nowActive) return;
        var components = Snapshot(go.Components, out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = components[i];
                if (c is Transform || !c.IsAlive) continue;
                if (nowActive)
                {
                    Awaken(c);
                    EnableIfActive(c);
                }
                else
                {
                    DisableIfEnabled(c);
                    runtime.Coroutines.StopAll(c);
                }
            }
        }
        finally { Release(components, count); }
        var children = Snapshot(go.Transform.Children, out count);
        try
        {
            // A child that is itself switched off stays inactive whatever its parent does, so its
            // whole branch is skipped.
            for (int i = 0; i < count; i++)
                if (children[i].GameObject.ActiveSelf) HierarchyActivationChanged(children[i].GameObject, nowActive);
        }
        finally { Release(children, count); }
    }

    /// <summary>A copy of the list to walk while the calls it makes may change it, in a lent array (none for an empty list).</summary>
    static T[] Snapshot<T>(IReadOnlyList<T> list, out int count)
    {
        count = list.Count;
        if (count == 0) return [];
        // The rented array may be longer than asked for, so callers must loop to count, not to its
        // Length.
        var copy = ArrayPool<T>.Shared.Rent(count);
        for (int i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    static void Release<T>(T[] copy, int count)
    {
        if (count == 0) return;
        // Cleared so the shared pool does not keep destroyed components reachable.
        Array.Clear(copy, 0, count);
        ArrayPool<T>.Shared.Return(copy);
    }

    public void DestroyComponent(Component c)
    {
        DisableIfEnabled(c);
        runtime.Coroutines.StopAll(c);
        if (c.Awoken) runtime.Invoke(c, static x => x.OnDestroy());
        // The lists are only marked here, since Run may be walking one by index and a removal
        // would make it skip an entry.
        needsCompaction = true;
    }

    public void DestroyObject(GameObject go)
    {
        var components = Snapshot(go.Components, out int count);
        try
        {
            for (int i = 0; i < count; i++)
                if (components[i] is not Transform && components[i].IsAlive) DestroyComponent(components[i]);
        }
        finally { Release(components, count); }
    }

    /// <summary>Starts the components that are ready; the waiting ones are looked at again only after one may have become ready.</summary>
    public void RunStarts()
    {
        if (!startsDue) return;
        // Lowered before the loop, so a component enabled by a Start raises it again and is looked
        // at next frame if this pass has gone by it.
        startsDue = false;
        // Count is read afresh each turn: if the only waiting component adds another in its Start,
        // Count goes from 1 to 2 and both start in this pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (!c.IsAlive || c.Started) continue;
            if (!c.IsActiveAndEnabled) continue;
            c.Started = true;
            runtime.Invoke(c, static x => x.Start());
        }
        // Components that are disabled or inactive stay in the list and wait.
        pendingStart.RemoveAll(static c => !c.IsAlive || c.Started);
    }

    public void RunFixedUpdates() => Run(fixedUpdates, static c => c.FixedUpdate());
    public void RunUpdates() => Run(updates, static c => c.Update());
    public void RunLateUpdates() => Run(lateUpdates, static c => c.LateUpdate());

    void Run(List<Component> list, Action<Component> call)
    {
        // Fixed up front, so components woken during the pass are left out of it.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.Started && c.IsActiveAndEnabled) runtime.Invoke(c, call);
        }
    }

    public void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        updates.RemoveAll(static c => !c.IsAlive);
        fixedUpdates.RemoveAll(static c => !c.IsAlive);
        lateUpdates.RemoveAll(static c => !c.IsAlive);
        pendingStart.RemoveAll(static c => !c.IsAlive);
    }

    sealed class DeferScope(Lifecycle owner) : IDisposable
    {
        bool done;
        public void Dispose()
        {
            // A second Dispose would lower the depth twice and could end an outer scope still
            // building.
            if (done) return;
            done = true;
            owner.EndDefer();
        }
    }
}
