namespace Starwake.Gamepad;

/// <summary>Button values of the shoulder buttons, triggers and stick clicks; −1 means not mapped.</summary>
public sealed class ButtonTrigger
{
    public int LB { get; set; } = -1;

    public int RB { get; set; } = -1;

    public int LT { get; set; } = -1;

    public int RT { get; set; } = -1;

    public int L3 { get; set; } = -1;

    public int R3 { get; set; } = -1;
}
