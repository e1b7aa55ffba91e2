/*
 * Pins down what the command line accepts, what it refuses and how it words a refusal. Parsing
 * either returns the settings or throws a FormatException whose message is checked as well. The
 * path test needs real entries on disk, while the display check takes its variables through a
 * lookup function, so the process environment stays untouched.
 */
namespace Starwake.Desktop.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Flags_are_read()
    {
        // The capital X in the size and the minus sign of the seed are deliberate: the first must
        // still separate the numbers, the second must not make -4 look like a flag.
        var c = CommandLine.Parse(["--size", "800X600", "--fullscreen", "--scene", "SceneGame", "--fast", "--seed", "-4", "--frames", "10"]);
        Assert.Equal((800, 600), (c.Width, c.Height));
        Assert.True(c.Fullscreen);
        Assert.Equal("SceneGame", c.Scene);
        Assert.True(c.Fast);
        Assert.Equal(-4, c.Seed);
        Assert.Equal(10, c.Frames);
        // The later of two opposing flags wins, as it does for the repeated glow flag below.
        Assert.False(CommandLine.Parse(["--fullscreen", "--windowed"]).Fullscreen);
        Assert.Equal(1, c.Pilots);
        Assert.Equal(2, CommandLine.Parse(["--players", "2", "--autoplay"]).Pilots);
        Assert.True(c.HaloGlow);
        Assert.False(CommandLine.Parse(["--glow", "blur"]).HaloGlow);
        Assert.True(CommandLine.Parse(["--glow", "blur", "--glow", "halos"]).HaloGlow);
    }

    /// <summary>
    /// Rows cover missing, empty, malformed and out-of-range values, and flags that need another
    /// one: two players are refused without autoplay, though the test above accepts them with it.
    /// </summary>
    [Theory]
    [InlineData("--size", "1280")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "-1280x720")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "lots")]
    [InlineData("--size", "16384x16384")]
    [InlineData("--size", "7681x4320")]
    [InlineData("--size", "1280x720x2")]
    [InlineData("--seed")]
    [InlineData("--bogus")]
    [InlineData("--bogus\n[error] forged")]
    [InlineData("--settings-dir", "")]
    [InlineData("--settings-dir", "  ")]
    [InlineData("--screenshot", "")]
    [InlineData("--scene", "")]
    [InlineData("--replay", "")]
    [InlineData("--record", "")]
    [InlineData("--verify")]
    [InlineData("--players", "3", "--autoplay")]
    [InlineData("--players", "0", "--autoplay")]
    [InlineData("--players", "2")]
    [InlineData("--settings-dir", "bad\0path")]
    [InlineData("--glow", "bright")]
    [InlineData("--glow")]
    public void Bad_flags_are_refused_with_a_one_line_message(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => CommandLine.Parse(args));
        // Only the part before a line break is looked for, so "--bogus" must be named while the
        // break itself must not reach the message.
        Assert.Contains(args[0].Split('\n')[0], e.Message);
        Assert.DoesNotContain('\n', e.Message);
        Assert.DoesNotContain('\0', e.Message);
    }

    [Fact]
    public void A_folder_is_no_screenshot_file_and_a_file_is_no_settings_folder()
    {
        var folder = Directory.CreateTempSubdirectory("starwake-flags-").FullName;
        var file = Path.Combine(folder, "settings.json");
        File.WriteAllText(file, "{}");
        try
        {
            Assert.Contains("is a folder", Assert.Throws<FormatException>(() => CommandLine.Parse(["--screenshot", folder])).Message);
            Assert.Contains("is a file", Assert.Throws<FormatException>(() => CommandLine.Parse(["--settings-dir", file])).Message);
            // 7680x4320 is the largest size tested as valid; one column more is refused above.
            Assert.Equal((7680, 4320), (CommandLine.Parse(["--size", "7680x4320"]).Width, CommandLine.Parse(["--size", "7680x4320"]).Height));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// Empty variables count as unset. Local display 9999 is expected to have no server, so it is
    /// refused in both spellings, while a display on another host passes, and the offscreen driver
    /// needs none.
    /// </summary>
    public static TheoryData<string?, string?, string?, bool> Displays => new()
    {
        // DISPLAY, WAYLAND_DISPLAY, SDL_VIDEODRIVER, whether a window can open
        { null, null, null, false },
        { "", "", null, false },
        { ":9999", null, null, false },
        { "unix:9999.0", null, null, false },
        { "otherhost:0", null, null, true },
        { null, null, "offscreen", true },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void A_window_run_needs_a_display_it_can_reach(string? display, string? wayland, string? driver, bool opens)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };
        // Names missing from the dictionary read as null, just like unset variables.
        var problem = DisplayCheck.Problem(name => environment.GetValueOrDefault(name));
        Assert.Equal(opens, problem is null);
        if (problem is not null) Assert.StartsWith("a window needs a display", problem);
    }
}
