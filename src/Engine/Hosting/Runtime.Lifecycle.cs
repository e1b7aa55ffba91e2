/*
 * Takes components from attachment to running hooks. BringIntoWorld handles a whole tree and
 * OnComponentAdded a single late arrival; both register components in the per-hook lists, then
 * call RefreshLiveness, which also serves later activity changes. It compares the wanted state
 * with IsLive and runs OnCreated, OnEnabled or OnDisabled through Guard, so a throw does not stop
 * the rest. Newly live components wait in _startQueue until RunPendingStarts calls OnStart, and
 * the frame passes call only started ones.
 */
namespace Starwake.Engine;

public sealed partial class Runtime
{
    internal enum FrameHook { Frame, LateFrame, PhysicsStep }

    private readonly List<Component> _frameList = [];
    private readonly List<Component> _lateList = [];
    private readonly List<Component> _physicsList = [];
    private readonly List<Component> _startQueue = [];

    internal void OnComponentAdded(Component c)
    {
        if (!c.Object.IsInWorld) return;
        Register(c);
        RefreshLiveness(c);
    }

    internal void BringIntoWorld(SceneObject top)
    {
        // Three full walks, because hooks run only in the last: an OnCreated that switches another
        // object of the tree finds it already marked and registered.
        MarkInWorld(top);
        RegisterAll(top);
        Activate(top);
    }

    private static void MarkInWorld(SceneObject o)
    {
        if (o.IsGone) return;
        o.IsInWorld = true;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) MarkInWorld(children[i]);
    }

    private void RegisterAll(SceneObject o)
    {
        if (o.IsGone) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++) Register(components[i]);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) RegisterAll(children[i]);
    }

    private void Activate(SceneObject o)
    {
        // Components below an inactive object stay registered but uncreated until
        // OnActiveInHierarchyChanged reaches them.
        if (!o.ActiveInHierarchy || o.IsGone) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++) RefreshLiveness(components[i]);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Activate(children[i]);
    }

    internal void OnActiveInHierarchyChanged(SceneObject o)
    {
        if (o.IsGone) return;
        // Copies, as the hooks may add or move what is walked; a boss's beams switch on and off all fight long.
        using (var components = new PooledCopy<Component>(o.Components))
            foreach (var c in components.Items) RefreshLiveness(c);
        using var children = new PooledCopy<SceneObject>(o.Children);
        // A child whose own flag is off was inactive before and stays so, hence its subtree is
        // skipped.
        foreach (var child in children.Items)
            if (child.ActiveSelf) OnActiveInHierarchyChanged(child);
    }

    internal void RefreshLiveness(Component c)
    {
        var o = c.Object;
        if (c.IsGone || !o.IsInWorld || o.IsGone) return;
        var active = o.ActiveInHierarchy;
        if (active && !c.WasCreated)
        {
            // Set before the hook, so a refresh triggered from inside OnCreated cannot run it
            // twice.
            c.WasCreated = true;
            Guard(c, DispatchPath.Hook, nameof(Component.OnCreated), static x => x.OnCreated());
            if (c.IsGone) return;
        }
        var live = active && c.Enabled && c.WasCreated;
        if (live == c.IsLive) return;
        c.IsLive = live;
        NoteRunChange(c);
        if (live)
        {
            Guard(c, DispatchPath.Hook, nameof(Component.OnEnabled), static x => x.OnEnabled());
            // Switched on, off and on again before starting, a component is queued twice;
            // RunPendingStarts skips the second entry by WasStarted.
            if (!c.WasStarted) _startQueue.Add(c);
        }
        else
        {
            Guard(c, DispatchPath.Hook, nameof(Component.OnDisabled), static x => x.OnDisabled());
        }
    }

    private void Register(Component c)
    {
        var hooks = HookTable.Of(c.GetType());
        c.Hooks = hooks;
        NoteRunChange(c);
        if ((hooks & HookTable.Hooks.Frame) != 0) _frameList.Add(c);
        if ((hooks & HookTable.Hooks.LateFrame) != 0) _lateList.Add(c);
        if ((hooks & HookTable.Hooks.PhysicsStep) != 0) _physicsList.Add(c);
    }

    private void RunPendingStarts()
    {
        // Count is read anew each turn, so components that go live during an OnStart are started
        // in this same call.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.WasStarted || !c.IsLive || c.IsGone) continue;
            c.WasStarted = true;
            NoteRunChange(c);
            Guard(c, DispatchPath.Hook, nameof(Component.OnStart), static x => x.OnStart());
        }
        _startQueue.Clear();
    }
}
