namespace Starwake.Engine;

/// <summary>
/// One named axis source: two keys (with alternates) or one joystick axis. Key axes move towards their target at
/// <see cref="Sensitivity"/> per second and fall back to rest at <see cref="Gravity"/>; joystick axes are read as they are.
/// </summary>
public sealed record AxisDefinition(string Name)
{
    /// <summary>Key code that pushes the axis towards -1.</summary>
    public int NegativeKey { get; init; }
    /// <summary>Key code that pushes the axis towards +1.</summary>
    public int PositiveKey { get; init; }
    /// <summary>A second key code towards -1.</summary>
    public int AltNegativeKey { get; init; }
    /// <summary>A second key code towards +1.</summary>
    public int AltPositiveKey { get; init; }

    /// <summary>Joystick 1–8 whose axis this reads, or 0 for a key axis.</summary>
    public int Joystick { get; init; }

    /// <summary>Axis 1–10 of <see cref="Joystick"/>.</summary>
    public int JoystickAxis { get; init; }

    /// <summary>Units per second the smoothed value moves towards a held key.</summary>
    public float Sensitivity { get; init; } = 3f;
    /// <summary>Units per second the smoothed value falls back to 0 with no key held.</summary>
    public float Gravity { get; init; } = 3f;
    /// <summary>Joystick readings smaller than this count as 0.</summary>
    public float DeadZone { get; init; } = 0.001f;

    /// <summary>Jump to rest first when the opposite key is pressed.</summary>
    public bool Snap { get; init; } = true;

    /// <summary>Whether the axis reads the other way round.</summary>
    public bool Invert { get; init; }
}

/// <summary>A named button: held when any of its key codes is held.</summary>
public sealed record ButtonDefinition(string Name, params int[] Keys);

/// <summary>The input configuration table: the game's named axes and buttons.</summary>
public sealed class InputConfiguration
{
    /// <summary>The named axes, in definition order; several may share a name.</summary>
    public List<AxisDefinition> Axes { get; } = [];

    /// <summary>The named buttons, in definition order; several may share a name.</summary>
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
