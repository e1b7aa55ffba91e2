namespace Starwake.Game;

/// <summary>The player's choice to have the camera shake on big explosions, kept in the preferences; on unless turned off.</summary>
public static class QVR_ShakeSetting
{
    /// <summary>Preference key of the switch (a boolean).</summary>
    public const string Key = "cameraShake";

    /// <summary>Whether shakes play.</summary>
    public static bool Enabled
    {
        // Checking for the key first keeps an absent choice from logging at every explosion.
        get => !QVRPreferences.HasKey(Key) || QVRPreferences.GetBoolForKey(Key);
        set
        {
            QVRPreferences.SetBoolForKey(value, Key);
            QVRPreferences.Synchronize();
        }
    }
}
