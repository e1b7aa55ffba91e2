namespace Starwake.Engine;

/// <summary>Delayed and repeating calls of a component's own operations by name, on game time.</summary>
internal sealed class NamedCallScheduler(GameClock clock)
{
    private sealed class PendingCall
    {
        public Component Owner = null!;
        public string Name = "";
        public double DueAt;
        public float Interval;
        public bool Cancelled;
    }

    private const int MostFiringsPerFrame = 64;
    private readonly List<PendingCall> _calls = [];
    // Ended calls are kept for the next ones: a bolt's timed removal is scheduled several times a second.
    private readonly Stack<PendingCall> _spare = new();
    private bool _anyCancelled;

    /// <summary>Calls held now, including cancelled ones not yet dropped.</summary>
    public int Count => _calls.Count;

    public void Schedule(Component owner, string name, float delay, float interval)
    {
        if (!MethodCache.HasOperation(owner.GetType(), name))
            owner.Runtime.Log.Error($"Trying to call {name} on {owner.GetType().Name}, which has no such operation", owner.Object);
        var call = _spare.TryPop(out var kept) ? kept : new PendingCall();
        call.Owner = owner;
        call.Name = name;
        call.DueAt = clock.ExactTime + MathF.Max(0, delay);
        call.Interval = interval;
        call.Cancelled = false;
        _calls.Add(call);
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

    /// <summary>Fires every call that is due; a repeating call fires once per interval that has passed.</summary>
    public void RunDue()
    {
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _calls[i];
            for (var n = 0; n < MostFiringsPerFrame && !c.Cancelled && clock.ExactFrameTime + GameClock.Tolerance >= c.DueAt; n++)
            {
                if (c.Owner.IsGone) { c.Cancelled = true; break; }
                if (c.Interval > 0) c.DueAt += c.Interval;
                else { c.Cancelled = true; }
                _anyCancelled |= c.Cancelled;
                c.Owner.Runtime.Guard(c.Owner, DispatchPath.NamedCall, c.Name, c.Name, static (owner, name) => MethodCache.TryCall(owner, name, null));
                if (c.Interval <= 0) break;
            }
        }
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
                _spare.Push(c);
            }
            else _calls[kept++] = c;
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }
}
