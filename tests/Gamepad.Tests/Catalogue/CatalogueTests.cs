/*
 * Checks the gamepad maps kept under assets/gamepads and the loader that reads them. Two theories
 * use the real files through Root: one loads a platform's folder directly and validates its
 * entries, the other goes through QVRGamepadManager, which picks an entry from a controller's
 * name. The last test writes its own small catalogue to a temporary folder, so it can hold broken
 * files.
 */
namespace Starwake.Gamepad.Tests;

public sealed class CatalogueTests : GamepadTestBase
{
    /// <summary>
    /// Found by FindAssets when the field is first needed; if that throws, the tests that read Root
    /// fail.
    /// </summary>
    private static readonly string Root = FindAssets();

    /// <summary>
    /// These double as the m_platform value expected inside the entries, so a newly shipped folder
    /// is checked only once it is listed here.
    /// </summary>
    public static TheoryData<string> Folders => ["Linux", "Windows", "OSX", "Android", "IPhonePlayer", "tvOS"];

    [Theory]
    [MemberData(nameof(Folders))]
    public void Every_shipped_folder_loads_cleanly_and_ends_with_a_nameless_fallback(string folder)
    {
        var warnings = new List<string>();
        var entries = new GamepadCatalogueFolder(Root).Load(folder, warnings.Add);
        Assert.Empty(warnings);
        Assert.NotEmpty(entries);
        Assert.Equal("90-generic", entries[^1].Name);
        Assert.Empty(entries[^1].Value.m_name);
        Assert.Empty(entries[^1].Value.m_partialName);
        foreach (var e in entries)
        {
            Assert.Equal(folder, e.Value.m_platform);
            var map = Assert.IsType<QVRGamepadMap>(e.Value.Map);
            // Button values must be joystick buttons the input layer has, or key codes; axes must exist in the named families.
            for (var i = 0; i < MapSlots.All.Count; i++)
            {
                var slot = MapSlots.All[i];
                var v = slot.Get(map);
                // A button is -1, a joystick button index, or 1000 plus a key code: the TV
                // remote's 1013 is key code 13. Axes count from 1, so 0 fails for them but passes
                // for a button.
                if (slot.Group.StartsWith("m_button", StringComparison.Ordinal))
                    Assert.True(v is -1 or (>= 0 and < KeyCodes.ButtonsPerJoystick) || (v >= 1000 && v - 1000 < KeyCodes.Count), $"{e.Name} {slot.Group}.{slot.Member} = {v}");
                else
                    Assert.True(v is -1 or (>= 1 and <= InputState.AxesPerJoystick), $"{e.Name} {slot.Group}.{slot.Member} = {v}");
            }
            // Other slots may stay at -1, but the south button has to resolve to a real key on
            // joystick 1.
            Assert.NotEqual(KeyCodes.None, map.GetKeyCode(1, ButtonKey.S));
        }
    }

    // Which raw button is the south face button tells the layouts apart.
    [Theory]
    [InlineData("Linux", "Xbox 360 Controller", 0, "10-xbox")]
    [InlineData("Linux", "Microsoft X-Box 360 pad", 0, "10-xbox")]
    [InlineData("Linux", "Wireless Controller", 0, "20-playstation")]
    [InlineData("Linux", "Nintendo Switch Pro Controller", 0, "30-switch")]
    [InlineData("Linux", "Some Arcade Stick", 0, "90-generic")]
    [InlineData("Windows", "Controller (Xbox One For Windows)", 0, "10-xbox")]
    [InlineData("Windows", "XInput Controller #1", 0, "12-xinput")]
    [InlineData("Windows", "Nintendo Switch Pro Controller", 1, "30-switch")]
    [InlineData("OSX", "DUALSHOCK 4 Wireless Controller", 0, "21-dualshock")]
    [InlineData("Android", "Amazon Fire TV Remote", 1013, "10-tv-remote")]
    public void Common_controllers_get_their_own_map(string platform, string name, int south, string entry)
    {
        var host = new HeadlessHost();
        // The platform selects the folder, so it is set before GetMap: the same Switch pad has
        // south 0 on Linux and 1 on Windows.
        host.Runtime.Device.Platform = platform;
        QVRGamepadManager.Catalogue = new GamepadCatalogueFolder(Root);
        Assert.Equal(south, QVRGamepadManager.GetMap(name).m_buttonNEWS.S);
        // Several layouts share south 0, such as 10-xbox and 20-playstation, so the logged entry
        // name proves which one was chosen.
        Assert.Contains(host.Capture.Texts(LogLevel.Information), t => t.EndsWith($"map {entry}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_folder_or_a_broken_entry_is_reported_and_skipped()
    {
        var root = Directory.CreateTempSubdirectory("starwake-catalogue-").FullName;
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(root, "Linux")).FullName;
            File.WriteAllText(Path.Combine(folder, "10-broken.json"), "{ nope");
            File.WriteAllText(Path.Combine(folder, "20-blank-fragment.json"), """{"m_partialName":["  "]}""");
            File.WriteAllText(Path.Combine(folder, "30-no-map.json"), """{"m_name":["Pad"], "notes": "kept"}""");
            File.WriteAllText(Path.Combine(folder, "05-first.json"), """{"m_gamepadMap":{"m_buttonNEWS":{"S":4}}}""");
            var warnings = new List<string>();
            var catalogue = new GamepadCatalogueFolder(root);

            var entries = catalogue.Load("Linux", warnings.Add);

            // 05-first was written last yet comes first: entries follow file name order, which is
            // what keeps a 90- fallback at the end.
            Assert.Equal(["05-first", "30-no-map"], entries.Select(e => e.Name));
            Assert.Equal(4, entries[0].Value.Map!.m_buttonNEWS.S);
            // An entry without a map is kept with a null Map, and its unknown notes key adds no
            // warning; only the two skipped files do.
            Assert.Null(entries[1].Value.Map);
            Assert.Equal(2, warnings.Count);
            Assert.All(warnings, w => Assert.EndsWith("; skipped", w));
            // No tvOS folder was created: Load returns nothing and adds a third warning instead of
            // throwing.
            Assert.Empty(catalogue.Load("tvOS", warnings.Add));
            Assert.EndsWith("is missing; unknown controllers get blank maps", warnings[^1]);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static string FindAssets()
    {
        // Climbs from the test binaries to the directory holding the solution file; Parent is null
        // at the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Starwake.slnx"))) return Path.Combine(dir.FullName, "assets", "gamepads");
        throw new DirectoryNotFoundException("The repository's assets folder was not found above the test binaries.");
    }
}
