namespace Starwake.Engine;

/// <summary>Buttons of a mapped gamepad, by position: south is the bottom face button.</summary>
[Flags]
public enum GamepadButtons
{
    /// <summary>No button.</summary>
    None = 0,
    /// <summary>The bottom face button.</summary>
    South = 1 << 0,
    /// <summary>The right face button.</summary>
    East = 1 << 1,
    /// <summary>The left face button.</summary>
    West = 1 << 2,
    /// <summary>The top face button.</summary>
    North = 1 << 3,
    /// <summary>The left shoulder button.</summary>
    LeftShoulder = 1 << 4,
    /// <summary>The right shoulder button.</summary>
    RightShoulder = 1 << 5,
    /// <summary>The start button.</summary>
    Start = 1 << 6,
    /// <summary>The select (back) button.</summary>
    Select = 1 << 7,
    /// <summary>D-pad up.</summary>
    DPadUp = 1 << 8,
    /// <summary>D-pad down.</summary>
    DPadDown = 1 << 9,
    /// <summary>D-pad left.</summary>
    DPadLeft = 1 << 10,
    /// <summary>D-pad right.</summary>
    DPadRight = 1 << 11,
    /// <summary>A press on the left stick.</summary>
    LeftStick = 1 << 12,
    /// <summary>A press on the right stick.</summary>
    RightStick = 1 << 13,
}
