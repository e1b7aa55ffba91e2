/*
 * Exercises the preference store through its static getters and setters, on top of the fresh
 * headless runtime that the base class builds. Values live in a table in memory and reach the
 * settings entry under kPreferencesPlist, as a compact plist document, when Synchronize runs. The
 * tests plant either a table value or a stored document, read it back through the getters, and
 * then check the log and the stored text. The entry is read at first use, so a test that plants a
 * document does it before its first call on QVRPreferences.
 */
using System.Collections;

namespace Starwake.Game.Tests.Persistence;

public class PreferencesTests : PersistenceFixture
{
    /// <summary>
    /// The test registers this component's object rather than the component, so a notification has
    /// to find its way from the object to the method below.
    /// </summary>
    private sealed class Listener : Component
    {
        public int Heard;

        public void PreferencesDidChange(Hashtable a_params) => Heard++;
    }

    /// <summary>
    /// Reads the settings again on each access, so it shows what has been written so far and not
    /// what the preference table holds in memory.
    /// </summary>
    private string Stored => Runtime.Settings.GetString(QVRLiterals.kPreferencesPlist);

    [Fact]
    public void Without_a_stored_entry_keys_are_absent_and_getters_give_their_absent_values()
    {
        Assert.False(QVRPreferences.HasKey("dimensions"));
        Assert.Equal(0, QVRPreferences.GetIntForKey("dimensions"));
        Assert.Equal("", QVRPreferences.GetStringForKey("Globals"));
        Assert.False(QVRPreferences.GetBoolForKey("QVR_EnableMobileInput.isEnabled"));
        // An absent key is a normal case and logs nothing, unlike a value that is present but
        // cannot be converted.
        Assert.Empty(Host.Capture.Lines);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. A number is true when it is
    /// not zero, but a text is true only if it spells "true", ignoring case and outer spaces. That
    /// is why 3 is true while "12" is false.
    /// </summary>
    public static TheoryData<object, int, string, bool> Conversions => new()
    {
        { 3, 3, "3", true },
        { 0, 0, "0", false },
        { "12", 12, "12", false },
        { " -4 ", -4, " -4 ", false },
        { 2.5f, 2, "2.5", true },
        { 3.5f, 4, "3.5", true },
        { true, 1, "True", true },
        { false, 0, "False", false },
        { " TRUE ", 0, " TRUE ", true },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Getters_convert_between_kinds(object stored, int asInt, string asText, bool asBool)
    {
        // Writes to the table directly, because the typed setters used in these tests take only
        // texts, integers and booleans, and the rows also need floats.
        QVRPreferences.preferencesHashtable["k"] = stored;
        Assert.Equal(asInt, QVRPreferences.GetIntForKey("k"));
        Assert.Equal(asText, QVRPreferences.GetStringForKey("k"));
        Assert.Equal(asBool, QVRPreferences.GetBoolForKey("k"));
    }

    [Fact]
    public void Failed_conversions_and_null_keys_are_logged_at_information_level_and_give_absent_values()
    {
        // Setters take the value first and the key second, so this stores the text "twelve" under
        // "b".
        QVRPreferences.SetStringForKey("twelve", "b");
        QVRPreferences.preferencesHashtable["when"] = new DateTime(2021, 1, 1);
        QVRPreferences.preferencesHashtable["list"] = new List<object> { 1 };

        Assert.Equal(0, QVRPreferences.GetIntForKey("b"));
        Assert.False(QVRPreferences.GetBoolForKey("b"));
        Assert.Equal(0, QVRPreferences.GetIntForKey("when"));
        // A list has no text form here and gives the absent value, but adds no line to the log:
        // six calls are made and five lines are expected below.
        Assert.Equal("", QVRPreferences.GetStringForKey("list"));
        QVRPreferences.SetIntForKey(3, null!);
        QVRPreferences.SetBoolForKey(true, null!);

        // Requires exactly these lines in this order. Only the prefixes are compared, which leaves
        // the reason after the colon free to vary. A null key prints as nothing, hence "( /3)".
        Assert.Collection(Infos,
            t => Assert.StartsWith("GetIntForKey (b):", t),
            t => Assert.StartsWith("GetBoolForKey (b):", t),
            t => Assert.StartsWith("GetIntForKey (when):", t),
            t => Assert.StartsWith("SetIntForKey ( /3):", t),
            t => Assert.StartsWith("SetBoolForKey ( /True):", t));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Synchronized_values_come_back_in_a_new_process_and_the_globals_text_is_unchanged()
    {
        var folder = Directory.CreateTempSubdirectory("starwake-prefs-").FullName;
        try
        {
            // This value is itself a plist document, so it only survives if the writer escapes its
            // markup and the reader gives it back as plain text.
            const string globals = "<tiny><D><K>restartWave_int</K><I>3</I><K>currentFireCooldown_float</K><R>0.25</R></D></tiny>";
            // Creating a host makes its runtime the one the static store works on, so the calls
            // below use this folder and not the fixture's settings.
            var first = new HeadlessHost(settingsFolder: folder);
            QVRPreferences.SetBoolForKey(true, "c");
            QVRPreferences.SetIntForKey(1, "dimensions");
            QVRPreferences.SetStringForKey(globals, "Globals");
            QVRPreferences.Synchronize();
            // Looks for fragments instead of the whole document, so the test does not depend on
            // the order in which the three keys are written.
            Assert.Contains("<K>c</K><true />", first.Runtime.Settings.GetString(QVRLiterals.kPreferencesPlist));
            Assert.Contains("<S>&lt;tiny&gt;&lt;D&gt;&lt;K&gt;restartWave_int", first.Runtime.Settings.GetString(QVRLiterals.kPreferencesPlist));

            // A second host on the same folder plays the new process. Its in-memory table starts
            // empty, so the values below can only come from what Synchronize saved.
            _ = new HeadlessHost(settingsFolder: folder);
            Assert.True(QVRPreferences.GetBoolForKey("c"));
            Assert.Equal(1, QVRPreferences.GetIntForKey("dimensions"));
            Assert.Equal(globals, QVRPreferences.GetStringForKey("Globals"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void The_stored_document_is_read_at_first_use_only_and_setters_wait_for_synchronize()
    {
        Runtime.Settings.SetString(QVRLiterals.kPreferencesPlist, "<tiny><D><K>dimensions</K><I>0</I></D></tiny>");
        Assert.True(QVRPreferences.HasKey("dimensions"));
        // This change comes after the first use, so the table already loaded wins and the getter
        // still gives 0.
        Runtime.Settings.SetString(QVRLiterals.kPreferencesPlist, "<tiny><D><K>dimensions</K><I>2</I></D></tiny>");
        Assert.Equal(0, QVRPreferences.GetIntForKey("dimensions"));

        QVRPreferences.SetIntForKey(1, "dimensions");
        // The setter has changed memory alone: the entry still holds the 2 planted above until
        // Synchronize replaces the whole document with the table's 1.
        Assert.Contains("<I>2</I>", Stored);
        QVRPreferences.Synchronize();
        Assert.Equal("<tiny><D><K>dimensions</K><I>1</I></D></tiny>", Stored);
    }

    [Fact]
    public void Synchronize_tells_listeners_every_time_even_when_nothing_changed()
    {
        var listener = Runtime.CreateObject("listener").AddComponent<Listener>();
        QVRLocalMessenger.RegisterFor(listener.Object, QVRNotifications.PreferencesDidChange);
        QVRPreferences.Synchronize();
        QVRPreferences.Synchronize();
        // Two calls give two notifications although no value was set. An empty table is also
        // written out, as an empty root dictionary.
        Assert.Equal(2, listener.Heard);
        Assert.Equal("<tiny><D /></tiny>", Stored);
    }

    /// <summary>
    /// The three rows fail in different ways: a wrong root element, which the reader logs as an
    /// error, text that is not XML, and an integer that does not parse. The last two add no error
    /// line.
    /// </summary>
    [Theory]
    [InlineData("<plist><D /></plist>", new[] { "Invalid plist data in string" })]
    [InlineData("not a document at all", new string[0])]
    [InlineData("<tiny><D><K>dimensions</K><I>two</I></D></tiny>", new string[0])]
    public void An_unreadable_stored_entry_is_kept_aside_with_one_warning_and_the_next_write_succeeds(string bad, string[] errors)
    {
        Runtime.Settings.SetString(QVRLiterals.kPreferencesPlist, bad);

        Assert.False(QVRPreferences.HasKey("dimensions"));
        Assert.Equal(0, QVRPreferences.GetIntForKey("dimensions"));
        Assert.Equal(errors, Errors);
        // Two reads have happened by now but there is one warning, so a failed load is not tried
        // again on the next access.
        Assert.StartsWith("Stored preferences could not be read (", Assert.Single(Warnings));
        Assert.Equal(bad, Runtime.Settings.GetString(QVRPreferences.kUnreadableBackup));

        QVRPreferences.SetIntForKey(1, "dimensions");
        QVRPreferences.Synchronize();
        Assert.Equal("<tiny><D><K>dimensions</K><I>1</I></D></tiny>", Stored);
        // The successful write replaces the main entry only. The unreadable text stays under the
        // backup key, where it can still be recovered.
        Assert.Equal(bad, Runtime.Settings.GetString(QVRPreferences.kUnreadableBackup));
        Assert.Single(Warnings);
    }
}
