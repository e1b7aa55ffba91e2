namespace Starwake.Engine;

/// <summary>Delayed and repeating calls of a component's own operations by name, on game time.</summary>
internal sealed class NamedCallScheduler(GameClock clock)
{
    private sealed class PendingCall
    {
        public Component Owner = null!;
        public string Name = "";
        // Found when the call is asked for, so a repeating call does not look its name up at every firing.
        public MethodCache.Operation? Operation;
        public double DueAt;
        public float Interval;
        public bool Cancelled;
        // Taken afresh at each scheduling, so an entry of the due-time queue left by a cancelled call is known as stale.
        public long Number;
    }

    private readonly record struct Queued(PendingCall Call, long Number)
    {
        public bool IsCurrent => Call.Number == Number && !Call.Cancelled;
    }

    private const int MostFiringsPerFrame = 64;
    private readonly List<PendingCall> _calls = new(RoomForCalls);
    // Ended calls are kept for the next ones: a bolt's timed removal is scheduled several times a second.
    private readonly Stack<PendingCall> _spare = new(RoomForCalls);
    // Every call's current due time, earliest first, so a frame only looks at the calls that are due. Cancelled
    // calls' entries stay until they come up (or the queue is remade when they outnumber the calls held).
    // Room up front for a busy wave's bolts, so the queue does not grow (and allocate) mid-game.
    private const int RoomForCalls = 256;
    private readonly PriorityQueue<Queued, double> _byDue = new(RoomForCalls);
    private readonly List<Queued> _dueNow = new(RoomForCalls / 8);
    private long _scheduled;
    private bool _anyCancelled;

    /// <summary>Calls held now, including cancelled ones not yet dropped.</summary>
    public int Count => _calls.Count;

    public void Schedule(Component owner, string name, float delay, float interval)
    {
        var operation = MethodCache.Find(owner.GetType(), name);
        if (operation is null)
            owner.Runtime.Log.Error($"Trying to call {name} on {owner.GetType().Name}, which has no such operation", owner.Object);
        var call = _spare.TryPop(out var kept) ? kept : new PendingCall();
        call.Owner = owner;
        call.Name = name;
        call.Operation = operation;
        call.DueAt = clock.ExactTime + MathF.Max(0, delay);
        call.Interval = interval;
        call.Cancelled = false;
        call.Number = ++_scheduled;
        _calls.Add(call);
        _byDue.Enqueue(new Queued(call, call.Number), call.DueAt);
    }

    public void Cancel(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (name is null || c.Name == name)) { c.Cancelled = true; _anyCancelled = true; }
    }

    public bool IsPending(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && c.Owner == owner && (name is null || c.Name == name)) return true;
        return false;
    }

    /// <summary>
    /// Fires every call that is due, in the order they were scheduled; a repeating call fires once per interval that
    /// has passed. Calls scheduled while these fire wait for the next frame.
    /// </summary>
    public void RunDue()
    {
        var now = clock.ExactFrameTime + GameClock.Tolerance;
        while (_byDue.TryPeek(out var queued, out var dueAt) && now >= dueAt)
        {
            _byDue.Dequeue();
            if (queued.IsCurrent) _dueNow.Add(queued);
        }
        if (_dueNow.Count > 1) _dueNow.Sort(static (a, b) => a.Number.CompareTo(b.Number));
        foreach (var queued in _dueNow)
        {
            var c = queued.Call;
            for (var n = 0; n < MostFiringsPerFrame && !c.Cancelled && now >= c.DueAt; n++)
            {
                if (c.Owner.IsGone) { c.Cancelled = true; break; }
                if (c.Interval > 0) c.DueAt += c.Interval;
                else { c.Cancelled = true; }
                _anyCancelled |= c.Cancelled;
                c.Owner.Runtime.Guard(c.Owner, DispatchPath.NamedCall, c.Name, c.Operation, static (owner, operation) => operation?.TryCall(owner, null) ?? false);
                if (c.Interval <= 0) break;
            }
            if (queued.IsCurrent) _byDue.Enqueue(queued, c.DueAt);
        }
        _dueNow.Clear();
        Compact();
    }

    public void EndCallsOfGone()
    {
        foreach (var c in _calls)
            if (c.Owner.IsGone) { c.Cancelled = true; _anyCancelled = true; }
        Compact();
    }

    private void Compact()
    {
        if (!_anyCancelled) return;
        _anyCancelled = false;
        var kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled)
            {
                c.Owner = null!;
                c.Operation = null;
                _spare.Push(c);
            }
            else _calls[kept++] = c;
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
        if (_byDue.Count <= 2 * _calls.Count + 64) return;
        _byDue.Clear();
        foreach (var c in _calls) _byDue.Enqueue(new Queued(c, c.Number), c.DueAt);
    }
}
