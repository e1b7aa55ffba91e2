namespace Starwake.Gamepad.Tests;

/// <summary>A headless runtime with scripted controllers and an in-memory catalogue for the "Linux" platform.</summary>
internal sealed class ManagerFixture
{
    public ManagerFixture(string? settingsFolder = null)
    {
        Host = new HeadlessHost(settingsFolder: settingsFolder);
        Host.Runtime.Device.Platform = "Linux";
        QVRGamepadManager.Catalogue = Catalogue;
    }

    public HeadlessHost Host { get; }

    public InMemoryGamepadCatalogue Catalogue { get; } = new();

    /// <summary>Adds a catalogue entry whose map has south on <paramref name="south"/> and the left stick on axes 1 and 2.</summary>
    public GamepadVariable AddEntry(string name, int south, string[]? names = null, string[]? fragments = null, bool withMap = true)
    {
        var pad = new Gamepad { m_platform = "Linux", m_gamepadMap = withMap ? Map(south) : null };
        pad.m_name.AddRange(names ?? []);
        pad.m_partialName.AddRange(fragments ?? []);
        var entry = new GamepadVariable { Name = name, Value = pad };
        Catalogue.Add("Linux", entry);
        return entry;
    }

    public static QVRGamepadMap Map(int south)
    {
        var map = QVRGamepadMap.NewMap;
        map.SetButtonMap("S", south);
        map.SetAxisMap("LSX", 1);
        map.SetAxisMap("LSY", 2);
        return map;
    }

    /// <summary>Connects controllers and runs a frame so the input layer reports them.</summary>
    public void Connect(params string[] names)
    {
        Host.Input.SetJoystickNames(names);
        Host.Step();
    }

    /// <summary>The stored text for a controller name.</summary>
    public string Stored(string name) => Host.Runtime.Settings.GetString(QVRGamepadManager.getSha256(name), "(none)");
}
