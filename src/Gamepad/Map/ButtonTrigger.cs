namespace Starwake.Gamepad;

/// <summary>Button values of the shoulder buttons, triggers and stick clicks; −1 means not mapped.</summary>
public sealed class ButtonTrigger
{
    /// <summary>Button number of the left shoulder button, or -1.</summary>
    public int LB { get; set; } = -1;

    /// <summary>Button number of the right shoulder button, or -1.</summary>
    public int RB { get; set; } = -1;

    /// <summary>Button number of the left trigger, or -1.</summary>
    public int LT { get; set; } = -1;

    /// <summary>Button number of the right trigger, or -1.</summary>
    public int RT { get; set; } = -1;

    /// <summary>Button number of a press on the left stick, or -1.</summary>
    public int L3 { get; set; } = -1;

    /// <summary>Button number of a press on the right stick, or -1.</summary>
    public int R3 { get; set; } = -1;
}
