/*
 * Puts a settings folder into a bad state, starts the game on it and checks the warnings, the
 * backups and the file left behind. The table of cases drives one theory: Arrange damages the
 * folder, StartToMainMenu runs the game and returns its warnings, BackupKept looks for the kept
 * copy, and AssertTheNextStartIsQuiet starts once more. Separate tests cover repeated damage, a
 * read-only folder, two games on one folder and a damaged score table during play. Each start must
 * dispose its settings before the next, since a store still open makes later ones read-only.
 */
using System.Diagnostics;
using System.Text.Json;
using Starwake.Content;
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Journeys;

namespace Starwake.Game.Tests.Persistence;

/// <summary>
/// The real game started headless on damaged and odd settings folders: each start reaches the main menu with one
/// warning, keeps what it could not read, and leaves a folder that the next start reads without a word.
/// </summary>
public sealed class OddSettingsFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every case gets a folder of its own, which
    /// Dispose removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("starwake-odd-settings-").FullName;

    private string SettingsFile => Path.Combine(_folder, SettingsStore.FileName);

    /// <summary>A damaged folder: how to make it, the start of the one warning, and the backup it must leave (or null).</summary>
    public sealed record Case(Action<OddSettingsFolderTests> Arrange, string Warning, Func<OddSettingsFolderTests, bool>? BackupKept = null)
    {
        /// <summary>
        /// Test runners show this text for the argument; the default record text would print the
        /// delegates instead.
        /// </summary>
        public override string ToString() => Warning;
    }

    /// <summary>
    /// Nest("&lt;b&gt;", "&lt;/b&gt;", 2, "x") gives &lt;b&gt;&lt;b&gt;x&lt;/b&gt;&lt;/b&gt;.
    /// </summary>
    private static string Nest(string open, string close, int depth, string inner = "") =>
        string.Concat(Enumerable.Repeat(open, depth)) + inner + string.Concat(Enumerable.Repeat(close, depth));

    private const string PreferencesDamaged = "Stored preferences could not be read (";

    /// <summary>
    /// Damage sits at one of two levels. When the JSON is sound but the preferences inside it are
    /// not, the backup is a key in the same file or preferences; when the file itself is
    /// unreadable, it is a file beside it. The deep nestings matter because a reader that recursed
    /// once per level could overflow the stack, which .NET cannot catch. The FIFO and the link to
    /// /dev/zero have no finite content to copy, so no backup is asked for. An empty warning means
    /// that the start must be silent.
    /// </summary>
    public static TheoryData<string, Case> Cases => new()
    {
        { "bad XML declaration", new(t => t.WritePreferences("<?xml version=\"1.0x\"?><tiny><D /></tiny>"), PreferencesDamaged, t => t.StoredKey(QVRPreferences.kUnreadableBackup)) },
        { "deep nesting inside a text", new(t => t.WritePreferences("<tiny><D><K>k</K><S>" + Nest("<b>", "</b>", 100_000) + "</S></D></tiny>"), PreferencesDamaged, t => t.StoredKey(QVRPreferences.kUnreadableBackup)) },
        { "8,000 nested dictionaries", new(t => t.WritePreferences("<tiny><D>" + Nest("<K>k</K><D>", "</D>", 8_000) + "</D></tiny>"), PreferencesDamaged, t => t.StoredKey(QVRPreferences.kUnreadableBackup)) },
        { "damaged high-score entry", new(t => t.WritePreferences(Preferences(("highScores", "<tiny><D><K>localScores</K><array><I>9</I><I>lots</I></array></D></tiny>"))),
            "The stored high scores could not be read (", t => t.StoredPreference("highScores.unreadable")) },
        { "invalid UTF-8", new(t => File.WriteAllBytes(t.SettingsFile, [.. "{\"NextJukeboxTrack\": \"x"u8, 0xFF, 0xFE, .. "\"}"u8]),
            "Settings file ", t => t.BackupFiles().Length == 1) },
        { "not JSON", new(t => File.WriteAllText(t.SettingsFile, "{\"kPreferencesPlist\": "), "Settings file ", t => t.BackupFiles().Length == 1) },
        { "oversized file", new(t => File.WriteAllBytes(t.SettingsFile, new byte[SettingsStore.MaxFileBytes + 1]), "Settings file ", t => t.BackupFiles().Length == 1) },
        { "FIFO in place of the file", new(t => Run("mkfifo", t.SettingsFile), "Settings file ") },
        { "symlink to /dev/zero", new(t => File.CreateSymbolicLink(t.SettingsFile, "/dev/zero"), "Settings file ") },
        { "stale temporary directory", new(t => Directory.CreateDirectory(t.SettingsFile + ".tmp"), "") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_start_on_a_damaged_folder_runs_warns_once_keeps_a_backup_and_saves_a_good_file(string name, Case c)
    {
        c.Arrange(this);

        var warnings = StartToMainMenu();

        // Every string starts with the empty string, so the silent case needs a check of its own.
        if (c.Warning.Length == 0) Assert.Empty(warnings);
        else Assert.StartsWith(c.Warning, Assert.Single(warnings));
        if (c.BackupKept is not null) Assert.True(c.BackupKept(this), $"{name}: no backup kept");
        AssertTheNextStartIsQuiet();
    }

    /// <summary>
    /// Backup names cannot rest on the time alone, or the second copy would collide with the first.
    /// </summary>
    [Fact]
    public void Two_damaged_files_in_a_row_at_the_same_clock_reading_keep_two_backups()
    {
        File.WriteAllText(SettingsFile, "first damage");
        StartToMainMenu();
        File.WriteAllText(SettingsFile, "second damage");
        StartToMainMenu();

        // Sorting by file name must also give the order in which the backups were made.
        Assert.Equal(["first damage", "second damage"], BackupFiles().Order(StringComparer.Ordinal).Select(File.ReadAllText));
    }

    [Fact]
    public void The_same_damage_met_again_before_any_save_is_kept_once()
    {
        File.WriteAllText(SettingsFile, "damage");
        for (var start = 0; start < 2; start++)
        {
            // The host is disposed without reaching the menu, so nothing is saved and the second
            // round meets the same damaged file. It warns again but adds no second copy.
            var host = new HeadlessHost(settingsFolder: _folder);
            Assert.Single(host.Capture.Warnings);
            host.Runtime.Settings.Dispose();
        }
        Assert.Equal("damage", File.ReadAllText(Assert.Single(BackupFiles())));
    }

    [Fact]
    public void A_damaged_file_in_a_read_only_folder_is_left_as_it_is_and_the_game_runs_on_defaults()
    {
        File.WriteAllText(SettingsFile, "{ damaged");
        using (ReadOnly.Folder(_folder))
        {
            var warnings = StartToMainMenu();
            // With no way to make a backup, the damaged file is the only copy, so the game must
            // not overwrite it.
            Assert.Contains("could not be kept aside", Assert.Single(warnings));
            Assert.Equal("{ damaged", File.ReadAllText(SettingsFile));
        }
        // Once the folder may be written again, the next start keeps the file aside and saves a good one.
        Assert.Single(StartToMainMenu());
        Assert.Equal("{ damaged", File.ReadAllText(Assert.Single(BackupFiles())));
        AssertTheNextStartIsQuiet();
    }

    [Fact]
    public void A_second_game_on_the_same_folder_reads_it_but_never_writes_it()
    {
        var first = new SettingsStore(new Log(), SettingsFile, new ManualWallClock(DateTime.Now));
        first.SetString("owner", "first");
        Assert.True(first.Save());
        var before = File.ReadAllText(SettingsFile);

        var log = new LogCapture();
        // The first store is still open and holds the folder, so this one opens read-only, with a
        // warning, but can still read the values.
        var second = new SettingsStore(Logged(log), SettingsFile, new ManualWallClock(DateTime.Now));

        Assert.True(second.IsReadOnly);
        Assert.Equal("first", second.GetString("owner"));
        second.SetString("owner", "second");
        // SetString does not fail on a read-only store; the refusal shows only in the result of
        // Save and in the unchanged file.
        Assert.False(second.Save());
        Assert.Equal(before, File.ReadAllText(SettingsFile));
        Assert.StartsWith("Another game is using the settings folder ", Assert.Single(log.Warnings));
        first.Dispose();
        // Disposing the first store gives the folder up, so a third store may write again.
        Assert.False(new SettingsStore(new Log(), SettingsFile, new ManualWallClock(DateTime.Now)).IsReadOnly);
    }

    [Fact]
    public void A_damaged_high_score_entry_does_not_stop_the_next_game_entering_the_table()
    {
        var j = new Journey(Journey.Wave(bonus: 150), Journey.Wave(bonus: 250));
        // The damaged table goes in before the new game starts, so the end of the run has to cope
        // with it when it records the score.
        j.Runtime.Settings.SetString(QVRLiterals.kPreferencesPlist, Preferences(("highScores", "<tiny><D><K>localScores</K><S>lots</S></D></tiny>")));
        j.NewGame();
        j.UntilMessage(EndOfRunScreen.WonTitle);
        j.UntilEndOfRun();

        // The two wave bonuses add up to the score, 150 + 250 = 400, which enters a fresh table of
        // zeros.
        Assert.Equal([400, 0, 0, 0, 0], j.StoredScores);
        Assert.StartsWith("The stored high scores could not be read (", Assert.Single(j.Host.Capture.Warnings));
        Assert.Equal("<tiny><D><K>localScores</K><S>lots</S></D></tiny>", j.StoredPreferences["highScores.unreadable"]);
    }

    /// <summary>Launches the game on the folder, runs to the main menu and opens the high scores; the warnings it gave.</summary>
    private List<string> StartToMainMenu()
    {
        var host = new HeadlessHost(settingsFolder: _folder);
        GameContent.Register(host.Runtime);
        host.Runtime.LoadSceneImmediately(StartupScene.Name);
        Assert.True(host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == MainMenuScene.Name, 600));
        host.Step();
        // The high-score list is the first thing the menu stores: a fresh table is saved when it opens.
        host.Runtime.FindObjectsOfType<Button>().Single(b => b.Object.Name == MainMenuScene.HighScores).Click();
        host.Step(30);
        // Errors that begin with "Did not load" are let through; any other error fails the start.
        Assert.DoesNotContain(host.Capture.Errors, e => !e.StartsWith("Did not load", StringComparison.Ordinal));
        // Disposing releases the folder for the next start. The warnings are copied afterwards, so
        // any given while closing are included.
        host.Runtime.Settings.Dispose();
        return [.. host.Capture.Warnings];
    }

    private void AssertTheNextStartIsQuiet()
    {
        Assert.Empty(StartToMainMenu());
        // A null LinkTarget shows that a symbolic link has been replaced by a regular file, and
        // not written through.
        Assert.True(new FileInfo(SettingsFile) is { Exists: true, LinkTarget: null, Length: > 0 });
        using var doc = JsonDocument.Parse(File.ReadAllBytes(SettingsFile));
        Assert.True(doc.RootElement.TryGetProperty(QVRLiterals.kPreferencesPlist, out _));
    }

    /// <summary>
    /// The JSON is put together by hand so that the broken document inside it reaches the game
    /// unchanged while the file around it stays valid.
    /// </summary>
    private void WritePreferences(string document) =>
        File.WriteAllText(SettingsFile, "{\"" + QVRLiterals.kPreferencesPlist + "\": " + JsonString(document) + "}");

    // Markup kept as it is (no \u003C escapes), as a hand-edited file would hold it.
    private static string JsonString(string text) => "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";

    /// <summary>
    /// The game's own serializer writes the outer document, so only the value of an entry is
    /// damaged and the table around it still loads.
    /// </summary>
    private static string Preferences(params (string Key, string Value)[] entries)
    {
        var table = entries.ToDictionary(e => e.Key, e => (object)e.Value);
        return QVRTinySerializer.PlistToString(table)!;
    }

    /// <summary>
    /// This looks among the top-level JSON properties, where a whole unreadable preferences
    /// document is kept; StoredPreference looks one level deeper, inside the preferences document.
    /// </summary>
    private bool StoredKey(string key) => ReadStored().RootElement.TryGetProperty(key, out _);

    private bool StoredPreference(string key)
    {
        var table = new Dictionary<string, object>();
        QVRTinySerializer.TryLoadPlistFromString(ReadStored().RootElement.GetProperty(QVRLiterals.kPreferencesPlist).GetString(), table, out _);
        return table.ContainsKey(key);
    }

    private JsonDocument ReadStored() => JsonDocument.Parse(File.ReadAllBytes(SettingsFile));

    /// <summary>
    /// The pattern needs a suffix after "unreadable-", so the settings file itself and its .tmp
    /// neighbour are not counted.
    /// </summary>
    private string[] BackupFiles() => Directory.GetFiles(_folder, SettingsStore.FileName + ".unreadable-*");

    private static Log Logged(ILogSink sink)
    {
        var log = new Log();
        log.AddSink(sink);
        return log;
    }

    /// <summary>
    /// Waiting for the exit and checking its code makes sure that the file exists before the game
    /// starts.
    /// </summary>
    private static void Run(string program, string argument)
    {
        using var p = Process.Start(program, argument);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    public void Dispose()
    {
        // File.Delete removes a symbolic link and not its target, so /dev/zero is left alone. The
        // recursive delete then takes any directory that remains, such as the stale .tmp one.
        foreach (var f in Directory.GetFiles(_folder)) File.Delete(f);
        Directory.Delete(_folder, recursive: true);
    }
}
