namespace Starwake.Engine;

public sealed partial class Runtime
{
    // Who each pass calls: the places, in its list, of the components that were live and started when it was last made.
    // Most registered components are switched off most of the time (the menus behind the game), so a pass does not look
    // at them; the list is made again only after a component with per-frame hooks starts, stops being live or goes.
    private readonly List<int> _frameRun = [];
    private readonly List<int> _lateRun = [];
    private readonly List<int> _physicsRun = [];
    private bool _runsStale = true;

    private void NoteRunChange(Component c)
    {
        if (c.Hooks != HookTable.Hooks.None) _runsStale = true;
    }

    // Each pass is one loop with the hook called directly: no delegate and no choice of hook per component.
    private void RunFramePass(FrameHook hook)
    {
        if (_runsStale) MakeRuns();
        switch (hook)
        {
            case FrameHook.Frame: RunPass<FrameCall>(_frameList, _frameRun); break;
            case FrameHook.LateFrame: RunPass<LateFrameCall>(_lateList, _lateRun); break;
            default: RunPass<PhysicsStepCall>(_physicsList, _physicsRun); break;
        }
    }

    private void RunPass<THook>(List<Component> list, List<int> run) where THook : struct, IHookCall
    {
        // Components registered during the pass first run in the next one.
        var count = list.Count;
        for (var r = 0; r < run.Count; r++)
        {
            var i = run[r];
            Call<THook>(list[i]);
            if (!_runsStale) continue;
            // One was switched on or off, started or went during the pass: each of the rest is looked at as it comes.
            for (i++; i < count; i++) Call<THook>(list[i]);
            return;
        }
    }

    private void Call<THook>(Component c) where THook : struct, IHookCall
    {
        if (!c.IsLive || !c.WasStarted || c.IsGone) return;
        // As Guard does for every other call into a component: a throw is reported and the pass goes on.
        try { THook.Call(c); }
        catch (Exception e) { ReportFailure(c, DispatchPath.Hook, THook.Name, e); }
    }

    private void MakeRuns()
    {
        _runsStale = false;
        MakeRun(_frameList, _frameRun);
        MakeRun(_lateList, _lateRun);
        MakeRun(_physicsList, _physicsRun);
    }

    private static void MakeRun(List<Component> list, List<int> run)
    {
        run.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsLive && c.WasStarted && !c.IsGone) run.Add(i);
        }
    }

    private interface IHookCall
    {
        static abstract string Name { get; }

        static abstract void Call(Component c);
    }

    private readonly struct FrameCall : IHookCall
    {
        public static string Name => nameof(Component.OnFrame);

        public static void Call(Component c) => c.OnFrame();
    }

    private readonly struct LateFrameCall : IHookCall
    {
        public static string Name => nameof(Component.OnLateFrame);

        public static void Call(Component c) => c.OnLateFrame();
    }

    private readonly struct PhysicsStepCall : IHookCall
    {
        public static string Name => nameof(Component.OnPhysicsStep);

        public static void Call(Component c) => c.OnPhysicsStep();
    }
}
