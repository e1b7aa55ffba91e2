namespace Starwake.Engine;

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
