namespace Starwake.Gamepad;

/// <summary>A player by controller: player n uses the n-th connected controller; none is no controller.</summary>
public enum Player
{
    none = 0,
    player1 = 1, player2 = 2, player3 = 3, player4 = 4, player5 = 5, player6 = 6,
    player7 = 7, player8 = 8, player9 = 9, player10 = 10, player11 = 11,
}
