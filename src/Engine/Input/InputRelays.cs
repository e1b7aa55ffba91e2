namespace Starwake.Engine;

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
