namespace Starwake.Engine;

/// <summary>Runs routines cooperatively on the main thread; owned by the <see cref="Runtime"/>.</summary>
internal sealed class RoutineScheduler(GameClock clock)
{
    // Room up front for a busy wave's routines, so the lists do not grow (and allocate) mid-game.
    private const int RoomForRoutines = 128;
    private readonly List<RoutineRun> _routines = new(RoomForRoutines);
    // Records of ended routines, for the next ones: routines start many times a second (a hit, a death, a ship's weave).
    private readonly Stack<RoutineRun> _spare = new(RoomForRoutines);
    private readonly Dictionary<Type, string> _names = [];
    // Routines written as steps whose run has ended, by type, for the next take: see RoutineSteps.
    private readonly Dictionary<Type, Stack<RoutineSteps>> _keptSteps = [];
    private bool _anyDone;

    public int Count => _routines.Count;

    /// <summary>A routine of steps of type <typeparamref name="T"/> for <paramref name="owner"/>: a kept one when there is one.</summary>
    public T Take<T>(Component owner) where T : RoutineSteps, new()
    {
        var steps = _keptSteps.TryGetValue(typeof(T), out var kept) && kept.TryPop(out var spare) ? (T)spare : new T();
        steps.Begin(owner);
        return steps;
    }

    public Routine Start(Component owner, IEnumerator<Wait> body, string? name)
    {
        if (body is RoutineSteps steps)
        {
            if (steps.Use != (true, false)) throw new InvalidOperationException($"{steps.GetType().Name} must be taken with TakeRoutine for each start");
            steps.Use = (true, true);
        }
        var run = _spare.TryPop(out var kept) ? kept : new RoutineRun();
        run.Begin(owner, body, name ?? NameOf(body));
        _routines.Add(run);
        var handle = new Routine(run);
        Advance(run);
        return handle;
    }

    public void Stop(Routine routine)
    {
        if (routine.Live is { } run) Stop(run);
    }

    private void Stop(RoutineRun routine)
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
                Wait.Kind.Routine => r.Current.Other.IsDone,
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

    private void Advance(RoutineRun r)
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

    /// <summary>Drops ended routines from the list, keeping the order of the rest, and keeps their records for reuse.</summary>
    private void Compact()
    {
        if (!_anyDone) return;
        _anyDone = false;
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone) _routines[kept++] = r;
            else
            {
                if (r.Body is RoutineSteps steps) Keep(steps);
                r.Retire();
                _spare.Push(r);
            }
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Keep(RoutineSteps steps)
    {
        steps.Forget();
        if (!_keptSteps.TryGetValue(steps.GetType(), out var kept)) _keptSteps[steps.GetType()] = kept = new Stack<RoutineSteps>(RoomForRoutines / 4);
        kept.Push(steps);
    }

    /// <summary>The iterator method's name, from the compiler's "&lt;Name&gt;d__N" class name; worked out once per method.</summary>
    private string NameOf(IEnumerator<Wait> body)
    {
        var type = body.GetType();
        if (_names.TryGetValue(type, out var name)) return name;
        var typeName = type.Name;
        var open = typeName.IndexOf('<');
        var close = typeName.IndexOf('>');
        return _names[type] = open >= 0 && close > open ? typeName[(open + 1)..close] : typeName;
    }
}
