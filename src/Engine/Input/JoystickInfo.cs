namespace Starwake.Engine;

/// <summary>
/// What the platform knows of one connected joystick beyond its name: its device id (SDL's GUID text on the desktop),
/// how many axes it has of its own, whether it has a hat (presented as the two axes right after its own: across, then
/// down-positive), and the platform's built-in controller mapping for it ("" when it has none).
/// </summary>
public readonly record struct JoystickInfo(string Guid, int AxisCount, bool HasHat, string PlatformMapping)
{
    /// <summary>An empty slot, or a device the platform tells nothing about.</summary>
    public static readonly JoystickInfo None = new("", 0, false, "");
}
