namespace Starwake.Engine;

public sealed partial class Runtime
{
    internal enum FrameHook { Frame, LateFrame, PhysicsStep }

    private readonly List<Component> _frameList = [];
    private readonly List<Component> _lateList = [];
    private readonly List<Component> _physicsList = [];
    private readonly List<Component> _startQueue = [];
    private List<SceneObject> _destroyQueue = [];
    private List<Component> _componentDestroyQueue = [];
    // The queues are swapped with these while they are worked off, so hooks can queue more without a copy each frame.
    private List<SceneObject> _destroying = [];
    private List<Component> _componentsDestroying = [];
    private readonly List<(SceneObject Target, double DueAt)> _delayedDestroys = [];
    private bool _anyGone;

    /// <summary>Requests destruction at the end of this frame, or once <paramref name="delay"/> game seconds have passed.</summary>
    public void Destroy(SceneObject target, float delay = 0)
    {
        if (target.IsGone) return;
        if (delay > 0)
        {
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

    internal void OnComponentAdded(Component c)
    {
        if (!c.Object.IsInWorld) return;
        Register(c);
        RefreshLiveness(c);
    }

    internal void BringIntoWorld(SceneObject top)
    {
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
        if (!o.ActiveInHierarchy || o.IsGone) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++) RefreshLiveness(components[i]);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Activate(children[i]);
    }

    internal void OnActiveInHierarchyChanged(SceneObject o)
    {
        if (o.IsGone) return;
        foreach (var c in o.Components.ToArray()) RefreshLiveness(c);
        foreach (var child in o.Children.ToArray())
            if (child.ActiveSelf) OnActiveInHierarchyChanged(child);
    }

    internal void RefreshLiveness(Component c)
    {
        var o = c.Object;
        if (c.IsGone || !o.IsInWorld || o.IsGone) return;
        var active = o.ActiveInHierarchy;
        if (active && !c.WasCreated)
        {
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

    private void RunDueDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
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
        _frameList.RemoveAll(static c => c.IsGone);
        _lateList.RemoveAll(static c => c.IsGone);
        _physicsList.RemoveAll(static c => c.IsGone);
        // The passes' lists of who runs hold places in these lists, which have moved up.
        _runsStale = true;
    }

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
            if (c.WasCreated && !c.IsGone) Guard(c, DispatchPath.Hook, nameof(Component.OnDestroyed), static x => x.OnDestroyed());
            c.IsGone = true;
            NoteRunChange(c);
        }
        o.IsGone = true;
        _tags.Remove(o, o.Tag);
        o.IsDestroyRequested = true;
        NoteEnded(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) EndAll(children[i]);
    }

    private void TeardownComponent(Component c)
    {
        if (c.IsGone) return;
        if (c.IsLive) { c.IsLive = false; NoteRunChange(c); Guard(c, DispatchPath.Hook, nameof(Component.OnDisabled), static x => x.OnDisabled()); }
        if (c.WasCreated) Guard(c, DispatchPath.Hook, nameof(Component.OnDestroyed), static x => x.OnDestroyed());
        c.IsGone = true;
        NoteRunChange(c);
        c.Object.RemoveComponent(c);
        _anyGone = true;
    }

    private void LoadSceneNow(SceneDefinition scene)
    {
        foreach (var root in _roots.ToArray())
            if (root.IsInWorld && !root.SurvivesSceneLoads) Teardown(root);
        ApplyDestruction();
        SetShelvesAside();
        Scenes.RaiseLoading(scene);
        Scenes.PreviousScene = Scenes.ActiveScene;
        Scenes.ActiveScene = scene;
        Scenes.LoadCount++;
        Time.SceneLoadTime = Time.ExactFrameTime;
        RenderSettings.Reset();
        _building++;
        try { scene.Build(this); }
        catch (Exception e) { Log.Error($"Scene {scene.Name} failed to build: {e.Message}", null, e); }
        finally { _building--; }
        ClearShelvesNotKeptReady();
        FlushPendingIntoWorld();
    }

    /// <summary>Loads <paramref name="name"/> right away; for hosts and tests before the first frame.</summary>
    public void LoadSceneImmediately(string name)
    {
        var scene = Scenes.Find(name) ?? throw new ArgumentException($"Scene {name} is not registered.", nameof(name));
        LoadSceneNow(scene);
    }

    /// <summary>Loads the scene with <paramref name="buildIndex"/> right away.</summary>
    public void LoadSceneImmediately(int buildIndex)
    {
        var scene = Scenes.Find(buildIndex) ?? throw new ArgumentException($"Scene #{buildIndex} is not registered.", nameof(buildIndex));
        LoadSceneNow(scene);
    }
}
