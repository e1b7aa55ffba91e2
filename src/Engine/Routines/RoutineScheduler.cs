namespace Starwake.Engine;

/// <summary>Runs routines cooperatively on the main thread; owned by the <see cref="Runtime"/>.</summary>
internal sealed class RoutineScheduler(GameClock clock)
{
    private readonly List<Routine> _routines = [];
    private bool _anyDone;

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator<Wait> body, string? name)
    {
        var routine = new Routine(owner, body, name ?? NameOf(body));
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        routine.IsDone = true;
        _anyDone = true;
        if (!routine.IsRunning) routine.Body.Dispose();
    }

    public void Stop(Component owner, string name)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && !r.IsDone && r.Name == name) Stop(r);
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) Stop(r);
    }

    public bool IsRunning(Component owner, string name)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && !r.IsDone && r.Name == name) return true;
        return false;
    }

    /// <summary>Resumes routines whose frame, seconds or routine wait is over.</summary>
    public void RunFrameWaits()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.Current.What == Wait.Kind.PhysicsStep) continue;
            if (r.WaitedSinceFrame >= clock.FrameCount) continue;
            var ready = r.Current.What switch
            {
                Wait.Kind.Frame => true,
                Wait.Kind.GameSeconds => clock.ExactFrameTime + GameClock.Tolerance >= r.ResumeAt,
                Wait.Kind.RealSeconds => clock.ExactRealTime + GameClock.Tolerance >= r.ResumeAt,
                Wait.Kind.Routine => r.Current.Other!.IsDone,
                _ => false,
            };
            if (ready) Advance(r);
        }
        Compact();
    }

    /// <summary>Resumes routines waiting for a physics step that began after their wait.</summary>
    public void RunPhysicsWaits()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.Current.What == Wait.Kind.PhysicsStep && r.WaitedSinceStep < clock.PhysicsStepCount) Advance(r);
        }
    }

    /// <summary>Ends every routine of components that are gone.</summary>
    public void EndRoutinesOfGone()
    {
        foreach (var r in _routines)
            if (!r.IsDone && r.Owner.IsGone) Stop(r);
        Compact();
    }

    private void Advance(Routine r)
    {
        if (r.Owner.IsGone) { Stop(r); return; }
        r.IsRunning = true;
        bool more;
        try { more = r.Owner.Runtime.Guard(r.Owner, DispatchPath.Routine, r.Name, r.Body, static (_, body) => body.MoveNext()); }
        finally { r.IsRunning = false; }
        if (r.IsDone || !more)
        {
            r.IsDone = true;
            _anyDone = true;
            r.Body.Dispose();
            return;
        }
        r.Current = r.Body.Current;
        r.WaitedSinceFrame = clock.FrameCount;
        r.WaitedSinceStep = clock.PhysicsStepCount;
        r.ResumeAt = r.Current.What switch
        {
            Wait.Kind.GameSeconds => clock.ExactTime + r.Current.Seconds,
            Wait.Kind.RealSeconds => clock.ExactRealTime + r.Current.Seconds,
            _ => 0,
        };
    }

    private void Compact()
    {
        if (!_anyDone) return;
        _anyDone = false;
        _routines.RemoveAll(static r => r.IsDone);
    }

    /// <summary>The iterator method's name, from the compiler's "&lt;Name&gt;d__N" class name.</summary>
    private static string NameOf(IEnumerator<Wait> body)
    {
        var typeName = body.GetType().Name;
        var open = typeName.IndexOf('<');
        var close = typeName.IndexOf('>');
        return open >= 0 && close > open ? typeName[(open + 1)..close] : typeName;
    }
}
