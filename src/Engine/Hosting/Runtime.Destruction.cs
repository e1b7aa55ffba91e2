/*
 * Destroys objects and components in two stages: Destroy only marks and queues a target, and
 * ApplyDestruction later works the queues off, running the hooks and unlinking what ends. Delayed
 * requests wait in a list of their own until RunDueDelayedDestroys passes them to the same queue.
 * The teardown methods set flags that tell ApplyDestruction, once the queues are empty, whether
 * routines, named calls and the per-frame lists need sweeping.
 */
namespace Starwake.Engine;

public sealed partial class Runtime
{
    private List<SceneObject> _destroyQueue = [];
    private List<Component> _componentDestroyQueue = [];
    // The queues are swapped with these while they are worked off, so hooks can queue more without a copy each frame.
    private List<SceneObject> _destroying = [];
    private List<Component> _componentsDestroying = [];
    private readonly List<(SceneObject Target, double DueAt)> _delayedDestroys = [];
    private bool _anyGone;
    // Whether a component with per-frame hooks went: only such a one sits in the passes' lists.
    private bool _hookedGone;

    /// <summary>Requests destruction at the end of this frame, or once <paramref name="delay"/> game seconds have passed.</summary>
    public void Destroy(SceneObject target, float delay = 0)
    {
        if (target.IsGone) return;
        if (delay > 0)
        {
            // The target is not marked yet, so an immediate Destroy can still overtake this one.
            // Asked at frame time 10 with a delay of 2.5, it falls due at 12.5.
            _delayedDestroys.Add((target, Time.ExactFrameTime + delay));
            return;
        }
        if (target.IsDestroyRequested) return;
        target.IsDestroyRequested = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Requests destruction of one component at the end of this frame.</summary>
    public void Destroy(Component target)
    {
        if (target.IsGone || target.IsDestroyRequested) return;
        target.IsDestroyRequested = true;
        _componentDestroyQueue.Add(target);
    }

    private void RunDueDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        // Runs backwards so that RemoveAt shifts only entries already looked at; targets due in
        // the same frame are therefore queued latest request first.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, dueAt) = _delayedDestroys[i];
            if (target.IsGone) _delayedDestroys.RemoveAt(i);
            else if (Time.ExactFrameTime + GameClock.Tolerance >= dueAt)
            {
                _delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    private void ApplyDestruction()
    {
        // Repeats because OnDisabled and OnDestroyed hooks may request more destruction, which is
        // then carried out within this same call.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            (_destroying, _destroyQueue) = (_destroyQueue, _destroying);
            foreach (var o in _destroying) Teardown(o);
            _destroying.Clear();
            (_componentsDestroying, _componentDestroyQueue) = (_componentDestroyQueue, _componentsDestroying);
            foreach (var c in _componentsDestroying) TeardownComponent(c);
            _componentsDestroying.Clear();
        }
        if (!_anyGone) return;
        _anyGone = false;
        ShelveEnded();
        Routines.EndRoutinesOfGone();
        Calls.EndCallsOfGone();
        if (!_hookedGone) return;
        _hookedGone = false;
        _frameList.RemoveAll(static c => c.IsGone);
        _lateList.RemoveAll(static c => c.IsGone);
        _physicsList.RemoveAll(static c => c.IsGone);
        // The passes' lists of who runs hold places in these lists, which have moved up.
        _runsStale = true;
    }

    private void NoteGone(Component c)
    {
        c.IsGone = true;
        _hookedGone |= c.Hooks != HookTable.Hooks.None;
        NoteRunChange(c);
    }

    /// <summary>
    /// Walks the tree twice, so the OnDisabled calls for the whole tree come before its first
    /// OnDestroyed. Only the top is unlinked; its descendants stay attached to their ended parents.
    /// </summary>
    private void Teardown(SceneObject top)
    {
        if (top.IsGone) return;
        DisableAll(top);
        EndAll(top);
        if (top.Parent is not null) top.Parent.DetachChild(top);
        else RemoveRoot(top);
        _anyGone = true;
    }

    private void DisableAll(SceneObject o)
    {
        if (o.IsGone) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // IsLive is cleared before the hook runs, so a component reached again does not get
            // OnDisabled twice.
            if (c.IsLive) { c.IsLive = false; NoteRunChange(c); Guard(c, DispatchPath.Hook, nameof(Component.OnDisabled), static x => x.OnDisabled()); }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) DisableAll(children[i]);
    }

    private void EndAll(SceneObject o)
    {
        if (o.IsGone) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A component that was never created gets no OnDestroyed, but is still marked gone.
            if (c.WasCreated && !c.IsGone) Guard(c, DispatchPath.Hook, nameof(Component.OnDestroyed), static x => x.OnDestroyed());
            NoteGone(c);
        }
        o.IsGone = true;
        _tags.Remove(o, o.Tag);
        o.IsDestroyRequested = true;
        NoteEnded(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) EndAll(children[i]);
    }

    /// <summary>
    /// Keeps the hook order of an object's teardown, but the object lives on without this
    /// component. Does nothing when the object's own teardown has already ended it, as when both
    /// were queued in one frame.
    /// </summary>
    private void TeardownComponent(Component c)
    {
        if (c.IsGone) return;
        if (c.IsLive) { c.IsLive = false; NoteRunChange(c); Guard(c, DispatchPath.Hook, nameof(Component.OnDisabled), static x => x.OnDisabled()); }
        if (c.WasCreated) Guard(c, DispatchPath.Hook, nameof(Component.OnDestroyed), static x => x.OnDestroyed());
        NoteGone(c);
        c.Object.RemoveComponent(c);
        _anyGone = true;
    }
}
