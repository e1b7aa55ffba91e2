namespace Starwake.Engine;

/// <summary>Devices that sit in front of other devices and add to what they report (a pilot, a recorder).</summary>
public interface IInputRelay : IInputDevices
{
    /// <summary>The devices this one reads and passes on.</summary>
    IInputDevices Inner { get; }
}
