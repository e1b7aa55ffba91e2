namespace Starwake.Game;

/// <summary>What the game scene shows of a second player: the HUD's two groups, and the second ship's own colour.</summary>
public interface ICoopLook
{
    /// <summary>One hit-point, reload and shield group per player in the lower corners when <paramref name="two"/>, else the one player's layout.</summary>
    void ShowPlayers(bool two);

    /// <summary>Gives the ship of player <paramref name="playerNumber"/> that player's colour.</summary>
    void Paint(Done_PlayerController ship, int playerNumber);
}
