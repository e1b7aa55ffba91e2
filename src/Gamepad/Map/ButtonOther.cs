namespace Starwake.Gamepad;

/// <summary>Button values of the system buttons; −1 means not mapped.</summary>
public sealed class ButtonOther
{
    public int Power { get; set; } = -1;

    public int Start { get; set; } = -1;

    public int Select { get; set; } = -1;

    public int Menu { get; set; } = -1;

    public int Home { get; set; } = -1;

    public int Back { get; set; } = -1;
}
