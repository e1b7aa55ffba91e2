/*
 * Drives the static gamepad manager with more and stranger pads than a normal session has, through
 * a fixture that supplies the host, the settings store and a catalogue. One test checks what
 * lookups leave in the settings; the other wraps the fixture's catalogue to count loads. Both read
 * the settings keys at the end, because those show which pads the manager has dealt with.
 */
namespace Starwake.Gamepad.Tests;

/// <summary>Many pads, odd names and a catalogue that is read once.</summary>
public sealed class ManagerRobustnessTests : GamepadTestBase
{
    private sealed class CountingCatalogue(IGamepadCatalogue inner) : IGamepadCatalogue
    {
        public int Loads { get; private set; }

        public IReadOnlyList<GamepadVariable> Load(string platformFolder, Action<string> warn)
        {
            Loads++;
            return inner.Load(platformFolder, warn);
        }
    }

    private static readonly string[] OddNames =
    [
        "", new string('W', 5000), "Pad\0with\tcontrol\u0007chars\n", "../../etc/passwd", "C:\\pads\\con", "/", "Ünïcødé 🎮", "  ",
    ];

    [Fact]
    public void Eight_pads_with_odd_names_are_all_answered_and_only_hashes_reach_storage()
    {
        var f = new ManagerFixture();
        f.AddEntry("fallback", 0);
        f.Connect(OddNames);
        for (var p = Player.player1; p <= Player.player8; p++)
        {
            _ = QVRGamepadManager.GetKey(p, ButtonKey.S);
            _ = QVRGamepadManager.GetAxis(p, AxisKey.LSX);
            _ = QVRGamepadManager.IsEdited(p);
        }
        _ = QVRGamepadManager.GetKeyDown(ButtonKey.S);
        _ = QVRGamepadManager.GetAxis(AxisKey.LSY);

        var keys = f.Host.Runtime.Settings.Keys.ToList();
        // Eight pads leave seven keys, so one name gets no entry of its own; the rest must stay
        // distinct after hashing.
        Assert.Equal(OddNames.Length - 1, keys.Count);
        Assert.All(keys, k => Assert.Matches("^[0-9A-F]{64}$", k));
        Assert.Equal(KeyCodes.JoystickButton(8, 0), QVRGamepadManager.GetKeyCode(Player.player8, ButtonKey.S));
    }

    [Fact]
    public void The_catalogue_is_read_once_however_many_new_pads_arrive()
    {
        var f = new ManagerFixture();
        f.AddEntry("fallback", 0);
        var counting = new CountingCatalogue(f.Catalogue);
        QVRGamepadManager.Catalogue = counting;
        for (var i = 0; i < 5; i++)
        {
            f.Connect($"Pad {i}");
            f.Host.Clock.Advance(TimeSpan.FromSeconds(4));
            _ = QVRGamepadManager.GetKey(Player.player1, ButtonKey.S);
        }
        // Five keys show that each new pad name was really processed, so the single load below is
        // not the result of skipped work.
        Assert.Equal(5, f.Host.Runtime.Settings.Keys.Count());
        Assert.Equal(1, counting.Loads);
    }
}
