namespace Starwake.Gamepad;

/// <summary>A logical pad axis: the sticks, the triggers, the D-pad, and buttons that a controller reports as axes.</summary>
public enum AxisKey
{
    /// <summary>The north face button, read as an axis.</summary>
    N = 0,
    /// <summary>The east face button, read as an axis.</summary>
    E = 1,
    /// <summary>The west face button, read as an axis.</summary>
    W = 2,
    /// <summary>The south face button, read as an axis.</summary>
    S = 3,
    /// <summary>D-pad up.</summary>
    U = 4,
    /// <summary>D-pad right.</summary>
    R = 5,
    /// <summary>D-pad left.</summary>
    L = 6,
    /// <summary>D-pad down.</summary>
    D = 7,
    /// <summary>The left shoulder button, read as an axis.</summary>
    LB = 8,
    /// <summary>The right shoulder button, read as an axis.</summary>
    RB = 9,
    /// <summary>The left trigger, read as an axis.</summary>
    LT = 10,
    /// <summary>The right trigger, read as an axis.</summary>
    RT = 11,
    /// <summary>A press on the left stick, read as an axis.</summary>
    L3 = 12,
    /// <summary>A press on the right stick, read as an axis.</summary>
    R3 = 13,
    /// <summary>The left stick, left to right.</summary>
    LSX = 14,
    /// <summary>The left stick, down to up.</summary>
    LSY = 15,
    /// <summary>The right stick, left to right.</summary>
    RSX = 16,
    /// <summary>The right stick, down to up.</summary>
    RSY = 17,
    /// <summary>The power button, read as an axis.</summary>
    Power = 18,
    /// <summary>The start button, read as an axis.</summary>
    Start = 19,
    /// <summary>The select button, read as an axis.</summary>
    Select = 20,
    /// <summary>The menu button, read as an axis.</summary>
    Menu = 21,
    /// <summary>The home button, read as an axis.</summary>
    Home = 22,
    /// <summary>The back button, read as an axis.</summary>
    Back = 23,
}
