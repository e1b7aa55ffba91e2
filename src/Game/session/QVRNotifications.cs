namespace Starwake.Game;

/// <summary>Notices sent through the local messenger for any listener that cares.</summary>
public static class QVRNotifications
{
    /// <summary>Sent after every write of the preferences.</summary>
    public const string PreferencesDidChange = "PreferencesDidChange";
}
