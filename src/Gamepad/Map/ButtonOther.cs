namespace Starwake.Gamepad;

/// <summary>Button values of the system buttons; −1 means not mapped.</summary>
public sealed class ButtonOther
{
    /// <summary>Button number of the power button, or -1.</summary>
    public int Power { get; set; } = -1;

    /// <summary>Button number of the start button, or -1.</summary>
    public int Start { get; set; } = -1;

    /// <summary>Button number of the select button, or -1.</summary>
    public int Select { get; set; } = -1;

    /// <summary>Button number of the menu button, or -1.</summary>
    public int Menu { get; set; } = -1;

    /// <summary>Button number of the home button, or -1.</summary>
    public int Home { get; set; } = -1;

    /// <summary>Button number of the back button, or -1.</summary>
    public int Back { get; set; } = -1;
}
