namespace Starwake.Gamepad.Tests.Screens;

/// <summary>
/// A bare remapping screen on a headless runtime: the controller chooser with its name poller and map writer, one row
/// per name given, both capture pages (live readouts, last-mapping texts, progress pictures) and an event system.
/// </summary>
internal sealed class RemapScreen
{
    public RemapScreen(params string[] rows)
    {
        Pads = new ManagerFixture();
        Pads.AddEntry("fallback", 5, withMap: false);
        var rt = Runtime;
        Events = rt.CreateObject("Event System").Add(new EventSystem());
        var chooserObject = rt.CreateObject("Chooser");
        Chooser = chooserObject.Add(new Dropdown());
        Poller = chooserObject.Add(new SetGamepad());
        Writer = chooserObject.Add(new HandleDropdown
        {
            m_sha256Text = Text("Key"), m_mapButtonText = Text("Buttons Text"), m_mapAxisText = Text("Axes Text"),
        });
        Chooser.Changed += Writer.DidSelect;
        foreach (var name in rows)
        {
            var row = rt.CreateObject(name);
            row.Add(new Button());
            row.Add(new IsButtonOrAxis());
            row.Add(new ToggleNavigation { m_colorBlock = CaptureColors });
            Rows[name] = row;
        }
        var buttonsPage = rt.CreateObject("Button Capture");
        buttonsPage.Add(new TextLabel());
        Buttons = buttonsPage.Add(new QVRJoystickButtonMap
        {
            m_maxPlayer = 2, m_maxAxis = 4, m_keyDownText = Text("Last Button"), m_keyTimeProgress = rt.CreateObject("Button Progress").Add(new Image()),
        });
        var axesPage = rt.CreateObject("Axis Capture");
        axesPage.Add(new TextLabel());
        Axes = axesPage.Add(new QVRJoyAxisMap { m_axisDownText = Text("Last Axis"), m_axisTimeProgress = rt.CreateObject("Axis Progress").Add(new Image()) });
        axesPage.SetActive(false);
    }

    public static readonly ColorBlock CaptureColors = ColorBlock.Default with { Normal = new Color(1, 0, 0) };

    public ManagerFixture Pads { get; }

    public HeadlessHost Host => Pads.Host;

    public Runtime Runtime => Host.Runtime;

    public EventSystem Events { get; }

    public Dropdown Chooser { get; }

    public SetGamepad Poller { get; }

    public HandleDropdown Writer { get; }

    public QVRJoystickButtonMap Buttons { get; }

    public QVRJoyAxisMap Axes { get; }

    public Dictionary<string, SceneObject> Rows { get; } = [];

    /// <summary>Connects the controllers and lets the screen start and poll.</summary>
    public RemapScreen Start(params string[] pads)
    {
        Host.Input.SetJoystickNames(pads);
        Host.Step(2);
        return this;
    }

    /// <summary>Switches to the axes page.</summary>
    public void ShowAxesPage()
    {
        Buttons.Object.SetActive(false);
        Axes.Object.SetActive(true);
        Host.Step();
    }

    public void Select(string row)
    {
        Events.SetSelected(Rows[row]);
        Host.Step();
    }

    /// <summary>Presses and lets go of the keys together, a frame each.</summary>
    public void Tap(params int[] codes)
    {
        foreach (var c in codes) Host.Input.Press(c);
        Host.Step();
        foreach (var c in codes) Host.Input.Release(c);
        Host.Step();
    }

    /// <summary>The map stored for <paramref name="pad"/>.</summary>
    public QVRGamepadMap Stored(string pad) => QVRGamepadMap.FromJson(Pads.Stored(pad));

    private TextLabel Text(string name) => Runtime.CreateObject(name).Add(new TextLabel());
}
