/*
 * Checks that player settings survive storage, refuse bad values and reach the engine, and that
 * key bindings never clash. PlayerSettings, PlayerKeys and QVRPreferences are static and take no
 * host, so each test builds its HeadlessHost before it touches them. Good values go in through
 * PlayerSettings.Set; raw ones are written straight into the preferences table, and are then
 * judged on reading or carried over by SettingsApplier.ApplyAll.
 */
namespace Starwake.Game.Tests.Settings;

/// <summary>The Settings screen's own keys: stored through the preferences, read back by the next process, bad values refused.</summary>
public class SettingsStoreTests
{
    /// <summary>
    /// Values are boxed in the type that Get must return: enum settings travel as their int, and
    /// key lists as one comma-separated string.
    /// </summary>
    public static TheoryData<string, object> Changes() => new()
    {
        { PlayerSettings.MusicVolume.Key, 35 },
        { PlayerSettings.EffectsVolume.Key, 0 },
        { PlayerSettings.FullScreen.Key, true },
        { PlayerSettings.WindowSize.Key, "1600x900" },
        { PlayerSettings.VSync.Key, false },
        { PlayerSettings.Flash.Key, (int)FlashIntensity.Reduced },
        { PlayerSettings.SafePalette.Key, true },
        { PlayerSettings.LargeHudText.Key, true },
        { PlayerSettings.ButtonPictures.Key, (int)ButtonPictureChoice.LetterPad },
        { PlayerSettings.FireKeys.Key, "J,K" },
        { PlayerSettings.PauseKeys.Key, "P" },
        { PlayerSettings.MenuKeys.Key, "F5" },
        { PlayerSettings.SteerKeys.Key, "J,L,I,K" },
    };

    /// <summary>
    /// Single throws when a key is unknown or listed twice, so a mistyped row fails instead of
    /// testing nothing.
    /// </summary>
    private static PlayerSetting Setting(string key) => PlayerSettings.All.Single(s => s.Key == key);

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_setting_is_stored_at_once_and_read_back_by_the_next_process(string key, object value)
    {
        var first = new HeadlessHost();
        PlayerSettings.Set(Setting(key), value);
        // Read with no save call or step in between, which is what proves that Set stores at once.
        var stored = first.Runtime.Settings.GetString(QVRLiterals.kPreferencesPlist);
        Assert.Contains(key, stored);

        var next = new HeadlessHost();
        // Only this string is carried over by hand, and it goes in before the first Get.
        next.Runtime.Settings.SetString(QVRLiterals.kPreferencesPlist, stored);
        Assert.Equal(value, PlayerSettings.Get(Setting(key)));
        // A value that Set accepted must also pass the check made on reading, or a warning would
        // appear here.
        Assert.Empty(next.Capture.Warnings);
    }

    /// <summary>
    /// The rows cover wrong types ("loud", 1 for a switch), numbers out of range (250, -1, 7, 99),
    /// unusable sizes, an unknown key, a repeated key, and two steering keys where a good value
    /// names four.
    /// </summary>
    [Theory]
    [InlineData("settings.musicVolume", "loud")]
    [InlineData("settings.musicVolume", 250)]
    [InlineData("settings.effectsVolume", -1)]
    [InlineData("settings.flash", 7)]
    [InlineData("settings.fullScreen", 1)]
    [InlineData("settings.windowSize", "huge")]
    [InlineData("settings.windowSize", "20x20")]
    [InlineData("settings.keys.fire", "NoSuchKey")]
    [InlineData("settings.keys.fire", "J,J")]
    [InlineData("settings.keys.steer", "A,D")]
    [InlineData("settings.buttonPictures", 99)]
    public void A_bad_stored_value_falls_back_to_the_default_with_one_warning(string key, object bad)
    {
        var host = new HeadlessHost();
        // Bypasses Set, so the value meets its first check when it is read.
        QVRPreferences.preferencesHashtable[key] = bad;
        var setting = Setting(key);

        Assert.Equal(setting.Default, PlayerSettings.Get(setting));
        // The second read is deliberate: a warning on each read would make Assert.Single fail.
        Assert.Equal(setting.Default, PlayerSettings.Get(setting));
        var warning = Assert.Single(host.Capture.Warnings);
        Assert.Contains(key, warning);
        // The store keeps the player's file as it was until they change the setting.
        Assert.Equal(bad, QVRPreferences.preferencesHashtable[key]);
    }

    [Fact]
    public void Applying_at_start_up_puts_the_stored_volumes_window_and_steering_into_the_engine()
    {
        var host = new HeadlessHost();
        foreach (var (key, value) in new (string, object)[] { ("settings.musicVolume", 40), ("settings.effectsVolume", 70), ("settings.fullScreen", true), ("settings.windowSize", "1600x900"), ("settings.vsync", false), ("settings.keys.steer", "J,L,I,K") })
            QVRPreferences.preferencesHashtable[key] = value;

        SettingsApplier.ApplyAll(host.Runtime);

        // Volumes are stored as percentages and mixed as fractions, so 40 becomes 0.4.
        Assert.Equal(0.4f, host.Runtime.Mixer[AudioBus.Music], 4);
        Assert.Equal(0.7f, host.Runtime.Mixer[AudioBus.Effects], 4);
        Assert.True(host.Runtime.Display.FullScreen);
        Assert.Equal((1600, 900), host.Runtime.Display.WindowSize);
        Assert.False(host.Runtime.Display.VSync);
        var horizontal = host.Runtime.Input.Configuration.Axes.First(a => a.Name == "Horizontal" && a.Joystick == 0);
        // The first two names in "J,L,I,K" are left and right. They fill the alternate slots only,
        // so the arrows stay in the main ones.
        Assert.Equal((KeyCodes.Letter('j'), KeyCodes.Letter('l')), (horizontal.AltNegativeKey, horizontal.AltPositiveKey));
        Assert.Equal((KeyCodes.LeftArrow, KeyCodes.RightArrow), (horizontal.NegativeKey, horizontal.PositiveKey));
    }

    [Theory]
    [InlineData(KeyAction.Fire, 'u', "U is already used for pause")]
    [InlineData(KeyAction.Pause, ' ', "Space is already used for fire")]
    [InlineData(KeyAction.Menu, 'y', "Y is already used for restart")]
    [InlineData(KeyAction.Fire, 'd', "D is already used for steer right")]
    public void A_key_already_in_use_is_refused_with_what_it_is_used_for(KeyAction action, char key, string warning)
    {
        _ = new HeadlessHost();
        var code = key == ' ' ? KeyCodes.Space : KeyCodes.Letter(key);
        // TryAdd returns null on success and the warning text on refusal. A refusal must leave the
        // action without extra keys.
        Assert.Equal(warning, PlayerKeys.TryAdd(action, code));
        Assert.Empty(PlayerKeys.Extra(action));

        Assert.Null(PlayerKeys.TryAdd(action, KeyCodes.Letter('j')));
        // J now belongs to this action, so a different one is tried: Pause when the action is
        // Fire, otherwise Fire.
        Assert.Equal("J is already used for " + PlayerKeys.Caption(action), PlayerKeys.TryAdd(KeyAction.Fire == action ? KeyAction.Pause : KeyAction.Fire, KeyCodes.Letter('j')));
        Assert.Equal("J is already used for " + PlayerKeys.Caption(action), PlayerKeys.TrySteer(0, KeyCodes.Letter('j')));
    }
}
