namespace Starwake.Game;

/// <summary>
/// The pilot's hands lagging behind its eyes: every decision is kept with its time and comes out
/// <see cref="AutopilotProfile.ReactionDelay"/> seconds later. A fixed ring of decisions, so flying allocates nothing.
/// </summary>
internal sealed class AutopilotReflexes
{
    // Two seconds of decisions at 240 frames a second: far more than any profile waits.
    private const int Capacity = 480;

    private readonly (float Time, AutopilotSteer Steer, bool Firing)[] _ring = new (float, AutopilotSteer, bool)[Capacity];
    private int _newest = -1;
    private int _count;

    /// <summary>Notes this frame's decision and returns the one the hands carry out now.</summary>
    public (AutopilotSteer Steer, bool Firing) Follow(float now, float delay, AutopilotSteer steer, bool firing)
    {
        _newest = (_newest + 1) % Capacity;
        _ring[_newest] = (now, steer, firing);
        _count = Math.Min(_count + 1, Capacity);
        if (delay <= 0) return (steer, firing);
        // The newest decision at least `delay` old; before there is one the hands are still at rest.
        for (var i = 0; i < _count; i++)
        {
            var entry = _ring[(_newest - i + Capacity) % Capacity];
            if (now - entry.Time >= delay - 1e-4f) return (entry.Steer, entry.Firing);
        }
        return (AutopilotSteer.None, false);
    }

    public void Clear() => _count = 0;
}
