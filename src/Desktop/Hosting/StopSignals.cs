using System.Runtime.InteropServices;

namespace Starwake.Desktop;

/// <summary>
/// Asks from outside to stop (the system shutting down or logging out, Ctrl+C, the terminal closing), taken as a closed
/// window is: the game notices at its next frame and ends the usual way, storing the game in progress. A second ask
/// is not held back, so a game that cannot reach its next frame still stops.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _asks;

    public StopSignals()
    {
        _registrations = [Watch(PosixSignal.SIGTERM), Watch(PosixSignal.SIGINT), Watch(PosixSignal.SIGHUP)];
    }

    /// <summary>Whether a stop has been asked for; read by the game once a frame.</summary>
    public bool Asked => Volatile.Read(ref _asks) > 0;

    private PosixSignalRegistration Watch(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        if (Interlocked.Increment(ref _asks) == 1) context.Cancel = true;
    });

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
