namespace Starwake.Bench;

/// <summary>Sits in front of the pilot and counts the bytes it allocates and the time it takes while it polls, so its share of a frame shows.</summary>
internal sealed class PilotMeter(IInputDevices pilot) : IInputDevices
{
    public long Bytes { get; private set; }

    public TimeSpan Time { get; private set; }

    public void Poll(InputState state)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        pilot.Poll(state);
        Time += System.Diagnostics.Stopwatch.GetElapsedTime(start);
        Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
