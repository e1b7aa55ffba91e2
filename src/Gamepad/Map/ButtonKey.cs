namespace Starwake.Gamepad;

/// <summary>A logical pad button: N/E/W/S are the face buttons by position, U/R/L/D the D-pad.</summary>
public enum ButtonKey
{
    /// <summary>The north face button.</summary>
    N = 0,
    /// <summary>The east face button.</summary>
    E = 1,
    /// <summary>The west face button.</summary>
    W = 2,
    /// <summary>The south face button.</summary>
    S = 3,
    /// <summary>D-pad up.</summary>
    U = 4,
    /// <summary>D-pad right.</summary>
    R = 5,
    /// <summary>D-pad left.</summary>
    L = 6,
    /// <summary>D-pad down.</summary>
    D = 7,
    /// <summary>The left shoulder button.</summary>
    LB = 8,
    /// <summary>The right shoulder button.</summary>
    RB = 9,
    /// <summary>The left trigger.</summary>
    LT = 10,
    /// <summary>The right trigger.</summary>
    RT = 11,
    /// <summary>A press on the left stick.</summary>
    L3 = 12,
    /// <summary>A press on the right stick.</summary>
    R3 = 13,
    /// <summary>The power button.</summary>
    Power = 14,
    /// <summary>The start button.</summary>
    Start = 15,
    /// <summary>The select button.</summary>
    Select = 16,
    /// <summary>The menu button.</summary>
    Menu = 17,
    /// <summary>The home button.</summary>
    Home = 18,
    /// <summary>The back button.</summary>
    Back = 19,
}
