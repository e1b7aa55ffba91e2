namespace Starwake.Gamepad;

/// <summary>A designer-wired reference to a <see cref="GamepadVariable"/>; reads and writes go to the variable.</summary>
public sealed class GamepadRef
{
    /// <summary>The catalogue entry referred to, or null.</summary>
    public GamepadVariable? Variable { get; set; }

    /// <summary>The variable's entry; null when no variable is wired. Setting it without a variable is a wiring mistake.</summary>
    public Gamepad? Value
    {
        get => Variable?.Value;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (Variable is null) throw new InvalidOperationException("This gamepad reference has no variable to write to.");
            Variable.Value = value;
        }
    }
}
