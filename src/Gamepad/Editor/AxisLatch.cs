namespace Starwake.Gamepad;

/// <summary>
/// Where a capture page's count of one held axis stands after a frame: a newly held axis restarts the count at one, the
/// same axis held on adds a count once every latch time.
/// </summary>
internal readonly record struct AxisLatch(string Held, DateTime Since, int Count, bool Counted, bool Same)
{
    /// <summary>The count after <paramref name="name"/> is seen held at <paramref name="now"/>.</summary>
    public static AxisLatch Hold(string name, string lastHeld, DateTime since, int count, DateTime now, float latchTime) =>
        name != lastHeld ? new(name, now, 1, Counted: true, Same: false)
        : (now - since).TotalSeconds > latchTime ? new(name, now, count + 1, Counted: true, Same: true)
        : new(name, since, count, Counted: false, Same: true);
}
