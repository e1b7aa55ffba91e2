/*
 * Exercises the class-wide store of named numbers: its typed entries, its saving into the
 * preferences and its loading back. Setters take the value first and the name second, and the type
 * is added to the name as a suffix. Save writes the entries as one document under the preference
 * "Globals", and Load lays that document over what is in memory.
 */
namespace Starwake.Game.Tests.Persistence;

public class GlobalsTests : PersistenceFixture
{
    [Fact]
    public void Integers_and_floats_of_one_name_are_two_entries_and_absent_globals_read_zero()
    {
        QVR_Globals.SetIntForKey(2, "x");
        QVR_Globals.SetFloatForKey(1.5f, "x");
        QVR_Globals.SetIntForKey(4, "x");

        Assert.Equal(4, QVR_Globals.GetIntForKey("x"));
        Assert.Equal(1.5f, QVR_Globals.GetFloatForKey("x"));
        Assert.True(QVR_Globals.HaveGlobal("x_int"));
        Assert.True(QVR_Globals.HaveGlobal("x_float"));
        Assert.False(QVR_Globals.HaveGlobal("x"));
        Assert.Equal(2, QVR_Globals.Globals.Count);
        Assert.Equal(0, QVR_Globals.GetIntForKey("livesRemaining"));
        Assert.Equal(0f, QVR_Globals.GetFloatForKey("currentFireCooldown"));
    }

    [Fact]
    public void Save_then_load_in_a_new_process_gives_the_saved_values_with_floats_kept_to_three_decimals()
    {
        var folder = Directory.CreateTempSubdirectory("starwake-globals-").FullName;
        try
        {
            var first = new HeadlessHost(settingsFolder: folder);
            QVR_Globals.SetIntForKey(3, "restartWave");
            QVR_Globals.SetFloatForKey(0.6666f, "currentShieldCooldown");
            QVR_Globals.Save();
            Assert.Contains("restartWave_int", first.Runtime.Settings.GetString(QVRLiterals.kPreferencesPlist));

            // A new host on the same folder starts with no globals in memory, so the values below
            // can come only from the saved file.
            _ = new HeadlessHost(settingsFolder: folder);
            Assert.Equal(0, QVR_Globals.GetIntForKey("restartWave"));
            QVR_Globals.Load();
            Assert.Equal(3, QVR_Globals.GetIntForKey("restartWave"));
            // Decimals past the third are cut off, not rounded: 0.6666 comes back as 0.666, where
            // rounding would give 0.667.
            Assert.Equal(0.666f, QVR_Globals.GetFloatForKey("currentShieldCooldown"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void After_reset_every_global_reads_zero_and_save_writes_an_empty_root_dictionary()
    {
        QVR_Globals.SetIntForKey(7, "livesLost");
        QVR_Globals.Reset();
        Assert.Equal(0, QVR_Globals.GetIntForKey("livesLost"));
        QVR_Globals.Save();
        Assert.Equal("<tiny><D /></tiny>", QVRPreferences.GetStringForKey("Globals"));
    }

    [Fact]
    public void Load_merges_saved_entries_over_the_current_ones_and_does_nothing_when_nothing_was_saved()
    {
        QVR_Globals.SetIntForKey(1, "a");
        QVR_Globals.Load();
        Assert.Single(QVR_Globals.Globals);

        QVRPreferences.SetStringForKey("<tiny><D><K>a_int</K><I>5</I><K>b_int</K><I>2</I></D></tiny>", "Globals");
        QVR_Globals.SetIntForKey(9, "onlyInMemory");
        QVR_Globals.Load();

        // The saved 5 replaces the 1 set above, b is added, and the entry missing from the
        // document keeps its 9.
        Assert.Equal(5, QVR_Globals.GetIntForKey("a"));
        Assert.Equal(2, QVR_Globals.GetIntForKey("b"));
        Assert.Equal(9, QVR_Globals.GetIntForKey("onlyInMemory"));
        Assert.Empty(Host.Capture.Lines);
    }

    /// <summary>
    /// The first document breaks off, the second holds text inside an integer element, and the
    /// third is well formed but stores a string under an integer name.
    /// </summary>
    [Theory]
    [InlineData("<tiny><D><K>restartWave_int</K><I>4</I><K>bad", "The saved globals could not be read (")]
    [InlineData("<tiny><D><K>restartWave_int</K><I>4</I><K>livesLost_int</K><I>many</I></D></tiny>", "The saved globals could not be read (")]
    [InlineData("<tiny><D><K>restartWave_int</K><I>4</I><K>livesLost_int</K><S>many</S></D></tiny>", "Global livesLost_int holds many, not an integer; reading 0")]
    public void A_damaged_saved_game_keeps_what_loaded_warns_and_reads_missing_globals_as_zero(string saved, string warning)
    {
        QVRPreferences.SetStringForKey(saved, "Globals");
        QVR_Globals.Load();
        // This read must come before the warning check, because in the third case the warning
        // comes from reading the value and not from Load.
        Assert.Equal(0, QVR_Globals.GetIntForKey("livesLost"));
        Assert.StartsWith(warning, Assert.Single(Warnings));
        if (warning.StartsWith("The saved", StringComparison.Ordinal)) Assert.Equal(saved, QVRPreferences.GetStringForKey("Globals.unreadable"));
        // A document that breaks off yields nothing, not even its complete first entry, while a
        // bad value further on leaves the earlier restartWave at 4.
        Assert.Equal(saved.EndsWith("bad") ? 0 : 4, QVR_Globals.GetIntForKey("restartWave"));
    }
}
