namespace Starwake.Game;

/// <summary>
/// Puts the player's settings into the engine: the volume factors, the window the host should make, the steering keys.
/// Settings that the game reads when it needs them (palette, flashes, added keys, pictures, HUD text) need nothing here.
/// </summary>
public static class SettingsApplier
{
    /// <summary>Applies every setting; the start-up scene calls this once, and "Reset to defaults" again.</summary>
    public static void ApplyAll(Runtime runtime)
    {
        foreach (var s in PlayerSettings.All) Apply(runtime, s);
    }

    public static void Apply(Runtime runtime, PlayerSetting s)
    {
        if (s == PlayerSettings.MusicVolume) runtime.Mixer[AudioBus.Music] = PlayerSettings.GetInt(s) / 100f;
        else if (s == PlayerSettings.EffectsVolume) runtime.Mixer[AudioBus.Effects] = PlayerSettings.GetInt(s) / 100f;
        else if (s == PlayerSettings.FullScreen) runtime.Display.FullScreen = PlayerSettings.GetBool(s);
        else if (s == PlayerSettings.VSync) runtime.Display.VSync = PlayerSettings.GetBool(s);
        else if (s == PlayerSettings.WindowSize)
            runtime.Display.WindowSize = PlayerSettings.TryParseSize(PlayerSettings.GetText(s), out var size) ? size : null;
        else if (s == PlayerSettings.SteerKeys) PlayerKeys.ApplySteering(runtime.Input);
    }

    /// <summary>The factor hit flashes, explosions' light and glow bursts are drawn at: 0, one third, or 1.</summary>
    public static float FlashFactor => (FlashIntensity)PlayerSettings.GetInt(PlayerSettings.Flash) switch
    {
        FlashIntensity.Off => 0f,
        FlashIntensity.Reduced => 0.35f,
        _ => 1f,
    };
}
