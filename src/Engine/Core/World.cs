/*
 * Keeps enabled components in one ordered list and drives their callbacks from Awake to OnDestroy.
 * RefreshActive and TryEnable lead through ActivateComponent to DoEnable, which registers the
 * component and queues its Start; the update passes skip it until RunStarts has run. Disabling
 * leaves a null hole, so indexes hold during a pass, and Compact closes the holes between passes.
 * Destruction is queued and carried out by RunDestroys. An exception from a component callback is
 * logged and the pass goes on.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>The live component registry and the lifecycle rules.</summary>
internal static class World
{
    /// <summary>
    /// An enabled component sits at the slot given by its ActiveIndex; code that moves entries must
    /// update that index.
    /// </summary>
    private static readonly List<Component?> s_active = new(1024);
    private static int s_activeNulls;
    private static readonly List<Component> s_pendingStart = new(64);
    private static readonly List<object> s_destroyQueue = new(32);
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> s_callbacks = new();

    public static int ActiveCount => s_active.Count - s_activeNulls;

    /// <summary>
    /// Reflection runs on a cache miss and the flags are kept per type, letting the update loops
    /// skip components without an override.
    /// </summary>
    public static ComponentCallbacks CallbacksOf(Type t) => s_callbacks.GetOrAdd(t, static type =>
    {
        var cb = ComponentCallbacks.None;
        if (Overrides(type, nameof(Component.Update))) cb |= ComponentCallbacks.Update;
        if (Overrides(type, nameof(Component.FixedUpdate))) cb |= ComponentCallbacks.FixedUpdate;
        if (Overrides(type, nameof(Component.LateUpdate))) cb |= ComponentCallbacks.LateUpdate;
        return cb;
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A method still declared by Component itself was not overridden.
        return m is not null && m.DeclaringType != typeof(Component);
    }

    // ---- activation ----

    /// <summary>Recomputes active-in-hierarchy for the subtree and runs awake/enable/disable as needed.</summary>
    public static void RefreshActive(SceneObject o)
    {
        bool now = o.ComputeActive();
        if (now != o.ActiveCached)
        {
            // Stored before the callbacks and the recursion, because both read it.
            o.ActiveCached = now;
            var comps = o.ComponentList;
            // An index loop with a live Count tolerates an Awake that adds components; a foreach
            // would throw.
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (now) ActivateComponent(c);
                else if (c.EnabledState) DoDisable(c);
            }
        }
        // Children are visited even if this object's state did not change, so each one is
        // recomputed against its own parent.
        var kids = o.ChildList;
        for (int i = 0; i < kids.Count; i++) RefreshActive(kids[i]);
    }

    /// <summary>The object just became (or is) active: awake once, then enable if the flag is set.</summary>
    public static void ActivateComponent(Component c)
    {
        // An earlier component's Awake may have hidden the object: then the rest wait until it is shown.
        if (c.Destroyed || !c.Object.ActiveCached) return;
        if (!c.Awoken)
        {
            // Set before the call so that a nested activation from Awake does not run Awake twice.
            c.Awoken = true;
            Safe(c, static x => x.Awake(), "Awake");
            if (c.Destroyed || !c.Object.ActiveCached || !c.Enabled)
            {
                // Routines started in Awake end with a component that does not get enabled.
                if (!c.EnabledState) RoutineScheduler.StopAll(c);
                return;
            }
        }
        // Awake may have hidden and shown the object again, which already enables the component;
        // the EnabledState test prevents a second entry in the list.
        if (c.Enabled && !c.EnabledState) DoEnable(c);
    }

    public static void TryEnable(Component c)
    {
        if (c.Destroyed || !c.Object.ActiveCached) return;
        ActivateComponent(c);
    }

    public static void TryDisable(Component c)
    {
        if (c.EnabledState) DoDisable(c);
    }

    private static void DoEnable(Component c)
    {
        // State and slot are recorded before OnEnable, so a disable from inside that callback
        // finds the right entry.
        c.EnabledState = true;
        c.ActiveIndex = s_active.Count;
        s_active.Add(c);
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            s_pendingStart.Add(c);
        }
        Safe(c, static x => x.OnEnable(), "OnEnable");
    }

    private static void DoDisable(Component c)
    {
        c.EnabledState = false;
        // Checks that the slot still holds this component before clearing it, so a stale index
        // cannot remove another one.
        if (c.ActiveIndex >= 0 && c.ActiveIndex < s_active.Count && s_active[c.ActiveIndex] == c)
        {
            s_active[c.ActiveIndex] = null;
            s_activeNulls++;
        }
        c.ActiveIndex = -1;
        RoutineScheduler.StopAll(c);
        Safe(c, static x => x.OnDisable(), "OnDisable");
    }

    // ---- frame steps ----

    public static void RunStarts()
    {
        // Components enabled by a Start are started in the same pass.
        for (int i = 0; i < s_pendingStart.Count; i++)
        {
            var c = s_pendingStart[i];
            // Cleared before the checks, so a component skipped here can be queued again by a
            // later enable.
            c.StartQueued = false;
            if (c.Started || c.Destroyed || !c.EnabledState) continue;
            // Set before the call: a Start that throws is not retried, and updates still follow.
            c.Started = true;
            Safe(c, static x => x.Start(), "Start");
        }
        // Ones disabled before starting are queued again when they are enabled again.
        s_pendingStart.Clear();
    }

    public static void RunUpdate()
    {
        var list = s_active;
        // The count is fixed up front, so components enabled during the pass wait for the next
        // one. Disabling does not shrink the list.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c is null || !c.EnabledState || !c.Started || (c.Callbacks & ComponentCallbacks.Update) == 0) continue;
            try { c.Update(); }
            catch (Exception e) { Report(c, "Update", e); }
        }
    }

    public static void RunFixedUpdate()
    {
        var list = s_active;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c is null || !c.EnabledState || !c.Started || (c.Callbacks & ComponentCallbacks.FixedUpdate) == 0) continue;
            try { c.FixedUpdate(); }
            catch (Exception e) { Report(c, "FixedUpdate", e); }
        }
    }

    public static void RunLateUpdate()
    {
        var list = s_active;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c is null || !c.EnabledState || !c.Started || (c.Callbacks & ComponentCallbacks.LateUpdate) == 0) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { Report(c, "LateUpdate", e); }
        }
    }

    public static void Broadcast(Action<Component> call, string what)
    {
        var list = s_active;
        // Uses the live Count, so components enabled by a call are reached too, and Started is not
        // required.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is null || !c.EnabledState) continue;
            try { call(c); }
            catch (Exception e) { Report(c, what, e); }
        }
    }

    /// <summary>Drops the holes left by disabled components, keeping the order.</summary>
    public static void Compact()
    {
        // Shifts survivors left: [A, null, B] becomes [A, B] and B's index goes from 2 to 1.
        // Running this inside an update pass would move entries under the loop index.
        if (s_activeNulls == 0) return;
        int w = 0;
        for (int r = 0; r < s_active.Count; r++)
        {
            var c = s_active[r];
            if (c is null) continue;
            c.ActiveIndex = w;
            s_active[w++] = c;
        }
        s_active.RemoveRange(w, s_active.Count - w);
        s_activeNulls = 0;
    }

    // ---- destruction ----

    public static void QueueDestroy(SceneObject o)
    {
        if (o.IsDestroyed || o.DestroyQueued) return;
        o.DestroyQueued = true;
        s_destroyQueue.Add(o);
    }

    public static void QueueDestroy(Component c)
    {
        // A component may be queued twice; the second round finds it Destroyed and already off its
        // object's list.
        if (c.Destroyed) return;
        s_destroyQueue.Add(c);
    }

    public static void RunDestroys()
    {
        // The live Count lets objects queued by an OnDestroy go in the same pass.
        for (int i = 0; i < s_destroyQueue.Count; i++)
        {
            switch (s_destroyQueue[i])
            {
                case SceneObject o: DestroyNow(o); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        s_destroyQueue.Clear();
    }

    public static void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // Runs before detaching and marking, so callbacks still see the object in the tree.
        TearDown(o);
        o.DetachFromParent();
        o.MarkDestroyed();
    }

    private static void TearDown(SceneObject o)
    {
        var kids = o.ChildList;
        // Children are torn down before their parent, last sibling first.
        for (int i = kids.Count - 1; i >= 0; i--) TearDown(kids[i]);
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++) DestroyComponentCallbacks(comps[i]);
        o.ActiveCached = false;
    }

    private static void DestroyComponentNow(Component c)
    {
        DestroyComponentCallbacks(c);
        c.Object.RemoveComponentInternal(c);
    }

    /// <summary>
    /// Order matters: OnDisable runs while the component is not yet marked, and the mark precedes
    /// OnDestroy so that a nested call returns at once. A component that was never awoken gets no
    /// OnDestroy.
    /// </summary>
    private static void DestroyComponentCallbacks(Component c)
    {
        if (c.Destroyed) return;
        if (c.EnabledState) DoDisable(c);
        c.Destroyed = true;
        // Also ends routines of a component that was not enabled, or ones started in OnDisable.
        RoutineScheduler.StopAll(c);
        if (c.Awoken) Safe(c, static x => x.OnDestroy(), "OnDestroy");
    }

    // ---- helpers ----

    private static void Safe(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception e) { Report(c, what, e); }
    }

    private static void Report(Component c, string what, Exception e) =>
        Log.Error(what + " of " + c.GetType().Name + " on '" + c.Object?.Name + "' failed: " + e.GetType().Name + ": " + e.Message);

    /// <summary>
    /// Drops the lists without running callbacks. The callback flags stay, as they depend on the
    /// type alone.
    /// </summary>
    public static void Reset()
    {
        s_active.Clear();
        s_activeNulls = 0;
        s_pendingStart.Clear();
        s_destroyQueue.Clear();
    }
}
