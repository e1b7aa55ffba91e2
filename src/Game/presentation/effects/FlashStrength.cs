namespace Starwake.Game;

/// <summary>
/// How strongly things flash white when hit, from 0 (no flash) to 1 (full white), kept in the preferences. Every hit
/// flash reads it here, so a player who finds the flashes too bright turns them all down in one place.
/// </summary>
public static class FlashStrength
{
    /// <summary>Preference key of the strength, a whole percentage from 0 to 100.</summary>
    public const string Key = "flashIntensity";

    /// <summary>The strength flashes draw at; full unless the player chose less.</summary>
    public static float Value
    {
        // Checking for the key first keeps an absent choice from logging at every hit.
        get => QVRPreferences.HasKey(Key) ? Math.Clamp(QVRPreferences.GetIntForKey(Key), 0, 100) / 100f : 1f;
        set
        {
            QVRPreferences.SetIntForKey((int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100f), Key);
            QVRPreferences.Synchronize();
        }
    }
}
