namespace Starwake.Engine;

/// <summary>Devices that sit in front of other devices and add to what they report (a pilot, a recorder).</summary>
public interface IInputRelay : IInputDevices
{
    /// <summary>The devices this one reads and passes on.</summary>
    IInputDevices Inner { get; }
}

/// <summary>Walking a chain of relays.</summary>
public static class InputRelays
{
    /// <summary>The devices at the end of the chain: what a person at the keys actually does.</summary>
    public static IInputDevices Innermost(this IInputDevices devices)
    {
        while (devices is IInputRelay relay) devices = relay.Inner;
        return devices;
    }
}
