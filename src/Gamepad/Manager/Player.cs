namespace Starwake.Gamepad;

/// <summary>A player by controller: player n uses the n-th connected controller; none is no controller.</summary>
public enum Player
{
    /// <summary>No one controller: queries cover every connected controller.</summary>
    none = 0,
    /// <summary>The controller on joystick 1, the first connected.</summary>
    player1 = 1,
    /// <summary>The controller on joystick 2, the second connected.</summary>
    player2 = 2,
    /// <summary>The controller on joystick 3, the third connected.</summary>
    player3 = 3,
    /// <summary>The controller on joystick 4, the fourth connected.</summary>
    player4 = 4,
    /// <summary>The controller on joystick 5, the fifth connected.</summary>
    player5 = 5,
    /// <summary>The controller on joystick 6, the sixth connected.</summary>
    player6 = 6,
    /// <summary>The controller on joystick 7, the seventh connected.</summary>
    player7 = 7,
    /// <summary>The controller on joystick 8, the eighth connected.</summary>
    player8 = 8,
    /// <summary>The controller on joystick 9, the ninth connected.</summary>
    player9 = 9,
    /// <summary>The controller on joystick 10, the tenth connected.</summary>
    player10 = 10,
    /// <summary>The controller on joystick 11, the eleventh connected.</summary>
    player11 = 11,
}
