namespace Starwake.Bench;

/// <summary>Sits in front of the pilot and counts the bytes it allocates while it polls, so its share of a frame shows.</summary>
internal sealed class PilotMeter(IInputDevices pilot) : IInputDevices
{
    public long Bytes { get; private set; }

    public void Poll(InputState state)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        pilot.Poll(state);
        Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
