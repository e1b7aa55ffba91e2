namespace Starwake.Engine;

/// <summary>Devices behind the input layer: the desktop host's real ones, or scripted input in tests and demos.</summary>
public interface IInputDevices
{
    /// <summary>Fills <paramref name="state"/> (cleared beforehand) with this frame's raw state.</summary>
    void Poll(InputState state);
}
