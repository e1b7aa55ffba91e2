namespace Starwake.Gamepad;

/// <summary>Axis numbers of system buttons that a controller reports as axes; −1 means not mapped.</summary>
public sealed class AxisOther
{
    /// <summary>Axis number of the power button, or -1.</summary>
    public int Power { get; set; } = -1;

    /// <summary>Axis number of the start button, or -1.</summary>
    public int Start { get; set; } = -1;

    /// <summary>Axis number of the select button, or -1.</summary>
    public int Select { get; set; } = -1;

    /// <summary>Axis number of the menu button, or -1.</summary>
    public int Menu { get; set; } = -1;

    /// <summary>Axis number of the home button, or -1.</summary>
    public int Home { get; set; } = -1;

    /// <summary>Axis number of the back button, or -1.</summary>
    public int Back { get; set; } = -1;
}
