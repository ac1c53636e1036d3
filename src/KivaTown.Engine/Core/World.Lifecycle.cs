/*
 * Takes components from creation to removal and keeps one live singleton per type. Adding a
 * component or activating its object leads through Create to NotifyEnabled, which queues the first
 * start; Step then calls RunStarts, RunFrame, ProcessDestroyQueue and finally CompactLists. The
 * flags Created, EnabledNotified, StartQueued and Started on the component record how far it has
 * come, so repeated triggers do not repeat a callback. Exceptions from callbacks end in
 * ReportError, which lets the frame go on unless the options ask for a rethrow.
 */
namespace KivaTown.Engine.Core;

// Singletons, the component lifecycle and end-of-frame removal.
public sealed partial class World
{
    // ---- singletons -------------------------------------------------------------------------

    internal Component? GetSingleton(Type type) =>
        _singletons.TryGetValue(type, out var c) && !c.IsDestroyed ? c : null;

    internal bool RegisterSingleton(Type type, Component c)
    {
        // A destroyed holder counts as none, so a successor can take the slot before the old entry
        // is unregistered.
        if (GetSingleton(type) != null) return false;
        _singletons[type] = c;
        return true;
    }

    internal void UnregisterSingleton(Type type, Component c)
    {
        // The identity check keeps a late unregister by a replaced component from evicting its
        // successor.
        if (_singletons.TryGetValue(type, out var current) && ReferenceEquals(current, c)) _singletons.Remove(type);
    }

    // ---- lifecycle --------------------------------------------------------------------------

    /// <summary>While suspended (a scene being built), new components wait for <see cref="ResumeLifecycle"/>
    /// so their scene-bound fields are filled before they wake.</summary>
    internal void SuspendLifecycle() => _lifecycleSuspended++;

    internal void ResumeLifecycle()
    {
        // Suspensions nest: with a count of 2, the first resume only lowers it to 1 and the second
        // releases the components. A resume at 0 does nothing.
        if (_lifecycleSuspended == 0 || --_lifecycleSuspended > 0) return;
        var waiting = _awaitingActivation.ToArray();
        _awaitingActivation.Clear();
        foreach (var c in waiting)
            if (!c.IsDestroyed && c.Object.ActiveInHierarchy) Create(c);
        // A second pass, so OnCreate has run across the batch before the first OnEnabled and
        // components can rely on each other's set-up.
        foreach (var c in waiting)
            if (!c.IsDestroyed && c.IsActiveAndEnabled) NotifyEnabled(c);
    }

    internal IReadOnlyList<Component> ComponentsAwaitingActivation => _awaitingActivation;

    internal void OnComponentAdded(Component c)
    {
        if (_lifecycleSuspended > 0) { _awaitingActivation.Add(c); return; }
        if (!c.Object.ActiveInHierarchy) return;
        Create(c);
        if (c.IsActiveAndEnabled) NotifyEnabled(c);
    }

    internal void OnObjectActivated(SceneObject o)
    {
        if (_lifecycleSuspended > 0) return;
        foreach (var c in o.Components.ToArray())
        {
            // Checked again per component, because an earlier callback may have destroyed this one
            // or deactivated the object.
            if (c.IsDestroyed || !o.ActiveInHierarchy) continue;
            if (!c.Created) Create(c);
            if (c.IsActiveAndEnabled) NotifyEnabled(c);
        }
    }

    internal void OnObjectDeactivated(SceneObject o)
    {
        if (_lifecycleSuspended > 0) return;
        foreach (var c in o.Components.ToArray()) NotifyDisabled(c);
    }

    internal void OnComponentEnabledChanged(Component c, bool enabled)
    {
        if (_lifecycleSuspended > 0 || !c.Created) return;
        if (enabled && c.IsActiveAndEnabled) NotifyEnabled(c);
        else if (!enabled) NotifyDisabled(c);
    }

    private void Create(Component c)
    {
        if (c.Created) return;
        // Set before OnCreate runs, so a re-entrant call returns early instead of listing the
        // component twice.
        c.Created = true;
        if (c.WantsFrame) _frameComponents.Add(c);
        if (c.WantsLateFrame) _lateComponents.Add(c);
        Guard(c, "OnCreate", c.OnCreate);
    }

    private void NotifyEnabled(Component c)
    {
        if (c.EnabledNotified || c.IsDestroyed || !c.IsActiveAndEnabled) return;
        c.EnabledNotified = true;
        if (!c.Started && !c.StartQueued)
        {
            // Stays set while the component is in the pending list, so toggling it before its
            // start adds no second entry.
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
        Guard(c, "OnEnabled", c.OnEnabled);
    }

    private void NotifyDisabled(Component c)
    {
        if (!c.EnabledNotified) return;
        c.EnabledNotified = false;
        Guard(c, "OnDisabled", c.OnDisabled);
    }

    private void RunStarts()
    {
        // OnStart may enable further components; they start in this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsDestroyed || c.Started) continue;
            // Disabled before its start: clearing the flag lets the next enabling queue it again.
            if (!c.IsActiveAndEnabled) { c.StartQueued = false; continue; }
            c.Started = true;
            Guard(c, "OnStart", c.OnStart);
        }
        _pendingStart.Clear();
    }

    private void RunFrame(List<Component> list, bool late)
    {
        // The count is fixed up front, so components appended during the pass are not visited
        // until the next one.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.EnabledNotified || c.IsDestroyed) continue;
            // Called directly, not through Guard: a delegate per call would allocate every frame.
            try
            {
                if (late) c.OnLateFrame();
                else c.OnFrame();
            }
            catch (Exception e) { ReportError(c, late ? "OnLateFrame" : "OnFrame", e); }
        }
    }

    internal void Guard(Component c, string what, Action call)
    {
        try { call(); }
        catch (Exception e) { ReportError(c, what, e); }
    }

    internal void ReportError(Component c, string what, Exception e)
    {
        ErrorCount++;
        Log.Error($"{c} failed in {what}: {e}");
        ComponentError?.Invoke(c, what, e);
        if (Options.RethrowComponentErrors) throw new ComponentException($"{c} failed in {what}", e);
    }

    // ---- removal ----------------------------------------------------------------------------

    internal void ProcessDestroyQueue()
    {
        // Callbacks may queue further removals; looping handles those in the same call.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            var components = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var c in components) DestroyComponentNow(c);
            var objects = _destroyObjects.ToArray();
            _destroyObjects.Clear();
            foreach (var o in objects) DestroyObjectNow(o);
        }
    }

    /// <summary>Removes an object at once (scene unloads); components get OnDisabled and OnDestroyed.</summary>
    internal void DestroyObjectNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // Children go before their parent's own components. The copy is needed because removal
        // changes the list being walked.
        foreach (var child in o.ChildList.ToArray()) DestroyObjectNow(child);
        foreach (var c in o.Components.ToArray()) DestroyComponentNow(c);
        o.DetachForRemoval();
        o.IsDestroyed = true;
        o.IsDestroyPending = false;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        NotifyDisabled(c);
        // A component that was never created gets no OnDestroyed.
        if (c.Created) Guard(c, "OnDestroyed", c.OnDestroyed);
        c.IsDestroyed = true;
        Scheduler.ForgetOwner(c);
        c.Object.RemoveComponent(c);
        _awaitingActivation.Remove(c);
        // Counts components, not list entries: one in both lists adds 1.
        if (c.WantsFrame || c.WantsLateFrame) _deadInLists++;
    }

    private void CompactLists()
    {
        // Up to 63 dead entries stay, skipped by RunFrame; the 64th triggers a sweep. Sweeping
        // during RunFrame would shift its indices.
        if (_deadInLists < 64) return;
        _frameComponents.RemoveAll(static c => c.IsDestroyed);
        _lateComponents.RemoveAll(static c => c.IsDestroyed);
        _deadInLists = 0;
    }

    internal void AddRoot(SceneObject o) => _roots.Add(o);

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
}
