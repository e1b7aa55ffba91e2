namespace Starwake.Engine;

/// <summary>
/// One named axis source: two keys (with alternates) or one joystick axis. Key axes move towards their target at
/// <see cref="Sensitivity"/> per second and fall back to rest at <see cref="Gravity"/>; joystick axes are read as they are.
/// </summary>
public sealed record AxisDefinition(string Name)
{
    public int NegativeKey { get; init; }
    public int PositiveKey { get; init; }
    public int AltNegativeKey { get; init; }
    public int AltPositiveKey { get; init; }

    /// <summary>Joystick 1–8 whose axis this reads, or 0 for a key axis.</summary>
    public int Joystick { get; init; }

    /// <summary>Axis 1–10 of <see cref="Joystick"/>.</summary>
    public int JoystickAxis { get; init; }

    public float Sensitivity { get; init; } = 3f;
    public float Gravity { get; init; } = 3f;
    public float DeadZone { get; init; } = 0.001f;

    /// <summary>Jump to rest first when the opposite key is pressed.</summary>
    public bool Snap { get; init; } = true;

    public bool Invert { get; init; }
}

/// <summary>A named button: held when any of its key codes is held.</summary>
public sealed record ButtonDefinition(string Name, params int[] Keys);

/// <summary>The input configuration table: the game's named axes and buttons.</summary>
public sealed class InputConfiguration
{
    public List<AxisDefinition> Axes { get; } = [];

    public List<ButtonDefinition> Buttons { get; } = [];

    /// <summary>
    /// "Horizontal" and "Vertical" from the arrow keys, WASD and the first joystick's left stick; "Fire1", "Jump",
    /// "Submit" and "Cancel". The families "Joy{j} Axis {a}" and "Player{j} Axis {a}" are read straight from the joysticks.
    /// </summary>
    public static InputConfiguration Default()
    {
        var c = new InputConfiguration();
        c.Axes.Add(new AxisDefinition("Horizontal")
        {
            NegativeKey = KeyCodes.LeftArrow, PositiveKey = KeyCodes.RightArrow,
            AltNegativeKey = KeyCodes.Letter('a'), AltPositiveKey = KeyCodes.Letter('d'),
        });
        c.Axes.Add(new AxisDefinition("Horizontal") { Joystick = 1, JoystickAxis = 1, Sensitivity = 1, DeadZone = 0.19f });
        c.Axes.Add(new AxisDefinition("Vertical")
        {
            NegativeKey = KeyCodes.DownArrow, PositiveKey = KeyCodes.UpArrow,
            AltNegativeKey = KeyCodes.Letter('s'), AltPositiveKey = KeyCodes.Letter('w'),
        });
        // Raw stick y grows downwards; the game's "Vertical" grows up the field.
        c.Axes.Add(new AxisDefinition("Vertical") { Joystick = 1, JoystickAxis = 2, Sensitivity = 1, DeadZone = 0.19f, Invert = true });
        c.Buttons.Add(new ButtonDefinition("Fire1", KeyCodes.LeftControl, KeyCodes.Mouse0, KeyCodes.JoystickButton0));
        c.Buttons.Add(new ButtonDefinition("Jump", KeyCodes.Space, KeyCodes.JoystickButton0 + 3));
        c.Buttons.Add(new ButtonDefinition("Submit", KeyCodes.Return, KeyCodes.KeypadEnter, KeyCodes.JoystickButton0));
        c.Buttons.Add(new ButtonDefinition("Cancel", KeyCodes.Escape, KeyCodes.JoystickButton0 + 1));
        return c;
    }
}
