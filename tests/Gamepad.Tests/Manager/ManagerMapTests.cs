/*
 * Covers how the manager finds a controller's map and where it keeps it. GetMap answers from its
 * cache, then from the stored text under the hash of the name, and only then lets the catalogue
 * supply a map, which is stored for later. The tests set up a ManagerFixture, call Guess or
 * GetMap, and compare the returned map with the text in the settings. ClearCache separates the
 * cached answer from the stored one.
 */
namespace Starwake.Gamepad.Tests;

public sealed class ManagerMapTests : GamepadTestBase
{
    /// <summary>
    /// These keys are how saved maps are found again, so a change of encoding, letter case or hash
    /// would orphan every map already stored. The accented letter and the emoji, which takes two
    /// UTF-16 units, pin down the encoding beyond plain ASCII.
    /// </summary>
    [Theory]
    [InlineData("", "E3B0C44298FC1C149AFBF4C8996FB92427AE41E4649B934CA495991B7852B855")]
    [InlineData("A", "E61C21CA716B3B1AEFB7D1198F83679C4CA4D596E5792275DD6203B49216237D")]
    [InlineData("Xbox 360 Controller", "443F9D085A228E47A118C5C50DC34472655F8770C7233C3FA4BAB69AA3950840")]
    [InlineData("Manette Ü", "EA0C78491D15BE75508C06E13E607B837157E21C8C4FCF34FBDEAE0638AF0354")]
    [InlineData("Pad 🎮", "38EE76C328E1DA0D24E76F9EE4FF4B73EEBF8668AC223D5875A08526DD19803C")]
    public void The_storage_key_is_the_sha256_of_the_utf16_name_in_upper_case_hex(string name, string key) =>
        Assert.Equal(key, QVRGamepadManager.getSha256(name));

    // Catalogue order: exact "Pad One", fragments ALPHA+BETA, an entry without names, an exact entry without a map, the fallback.
    [Theory]
    [InlineData("Pad One", "exact")]
    [InlineData("pAD oNE", "exact")]
    [InlineData("Pad One Two", "fallback")]
    [InlineData("The Beta of alpha", "fragments")]
    [InlineData("ALPHABETA", "fragments")]
    [InlineData("Alpha only", "fallback")]
    [InlineData("Nameless", "fallback")]
    [InlineData("No Map", "blank")]
    [InlineData("", "fallback")]
    public void Guess_takes_the_first_matching_entry_or_else_the_last(string name, string expected)
    {
        var f = new ManagerFixture();
        f.AddEntry("exact", 1, names: ["Pad One"]);
        // All fragments must occur in the name, in whatever order and case: "The Beta of alpha"
        // has both, "Alpha only" lacks one.
        f.AddEntry("fragments", 2, fragments: ["alpha", "Beta"]);
        // An entry without names or fragments must not match everything, and its own Name plays no
        // part in matching, so "Nameless" goes past it to the fallback.
        f.AddEntry("nameless", 3);
        // A match without a map still ends the search: the controller gets a blank map, with S at
        // -1, not the fallback's 5.
        f.AddEntry("no map", 4, names: ["no map"], withMap: false);
        f.AddEntry("fallback", 5);

        QVRGamepadManager.Guess(name);

        // Guess is judged by what it stored, and each entry's distinct south button tells which
        // one was taken.
        var south = QVRGamepadMap.FromJson(f.Stored(name)).m_buttonNEWS.S;
        Assert.Equal(expected switch { "exact" => 1, "fragments" => 2, "fallback" => 5, _ => -1 }, south);
        Assert.Equal("Linux", QVRGamepadManager.m_platform);
        Assert.Equal("Linux", QVRGamepadManager.m_platformFolder);
        Assert.Equal(5, QVRGamepadManager.m_map!.Count);
    }

    [Fact]
    public void An_empty_catalogue_gives_a_blank_map_which_is_stored_and_saved()
    {
        var folder = Directory.CreateTempSubdirectory("starwake-gamepad-").FullName;
        try
        {
            // A real settings folder is needed here, since the test reads the file that the store
            // writes.
            var f = new ManagerFixture(folder);
            var map = QVRGamepadManager.GetMap("Unknown Stick");
            Assert.All(MapFixtures.Values(map), v => Assert.Equal(-1, v));
            Assert.Contains("Gamepad \"Unknown Stick\": the Linux catalogue is empty; the controller gets a blank map", f.Host.Capture.Texts(LogLevel.Information));
            // Nothing runs between GetMap and this read, so the new map must reach the disk within
            // the call itself.
            var onDisk = File.ReadAllText(Path.Combine(folder, SettingsStore.FileName));
            Assert.Contains(QVRGamepadManager.getSha256("Unknown Stick"), onDisk);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_stored_map_is_never_replaced_by_a_newer_catalogue_entry()
    {
        var f = new ManagerFixture();
        f.AddEntry("fallback", 5);
        Assert.Equal(5, QVRGamepadManager.GetMap("Pad One").m_buttonNEWS.S);
        var stored = f.Stored("Pad One");

        var newer = new InMemoryGamepadCatalogue();
        var pad = new Gamepad { m_gamepadMap = ManagerFixture.Map(9) };
        pad.m_name.Add("Pad One");
        newer.Add("Linux", new GamepadVariable { Name = "newer", Value = pad });
        QVRGamepadManager.Catalogue = newer;
        // Without this the cache would answer 5 whatever the stored text and the new catalogue
        // held, and the test would prove nothing.
        QVRGamepadManager.ClearCache(QVRGamepadManager.getSha256("Pad One"));

        Assert.Equal(5, QVRGamepadManager.GetMap("Pad One").m_buttonNEWS.S);
        Assert.Equal(stored, f.Stored("Pad One"));
    }

    [Fact]
    public void Maps_are_cached_until_cleared_and_then_read_again()
    {
        var f = new ManagerFixture();
        f.AddEntry("fallback", 5);
        var first = QVRGamepadManager.GetMap("Pad");
        Assert.Same(first, QVRGamepadManager.GetMap("Pad"));
        var key = QVRGamepadManager.getSha256("Pad");
        // Hashes are cached by name, while ClearCache expects the hash and not the name.
        Assert.Equal(key, QVRGamepadManager.m_cachedSha256["Pad"]);

        // As the remapping screen does: rewrite the stored text, then clear the cache.
        f.Host.Runtime.Settings.SetString(key, ManagerFixture.Map(8).ToJson());
        // The stored text already says 8, but the cached map still answers 5 until its key is
        // cleared.
        Assert.Equal(5, QVRGamepadManager.GetMap("Pad").m_buttonNEWS.S);
        // An unknown key is ignored and leaves the other cached maps in place.
        QVRGamepadManager.ClearCache("not a cached key");
        Assert.Same(first, QVRGamepadManager.GetMap("Pad"));
        QVRGamepadManager.ClearCache(key);
        Assert.Equal(8, QVRGamepadManager.GetMap("Pad").m_buttonNEWS.S);
    }

    [Fact]
    public void A_stored_text_that_is_not_a_map_reads_as_blank_with_one_warning_and_is_kept()
    {
        var f = new ManagerFixture();
        f.AddEntry("fallback", 5);
        var key = QVRGamepadManager.getSha256("Pad");
        f.Host.Runtime.Settings.SetString(key, "{ broken");

        var map = QVRGamepadManager.GetMap("Pad");
        // The blank map is cached like a good one, so this second call neither parses the text
        // again nor repeats the warning.
        QVRGamepadManager.GetMap("Pad");

        Assert.All(MapFixtures.Values(map), v => Assert.Equal(-1, v));
        var warning = Assert.Single(f.Host.Capture.Warnings);
        Assert.StartsWith($"Stored gamepad map for \"Pad\" ({key}) cannot be read (", warning);
        Assert.EndsWith("); the controller uses a blank map", warning);
        // Reading never overwrites a broken text, not even with the catalogue's map; mapping a key
        // on the remapping screen does replace it.
        Assert.Equal("{ broken", f.Stored("Pad"));
    }
}
