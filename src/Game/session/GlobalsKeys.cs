namespace Starwake.Game;

/// <summary>Keys of the game state that the globals carry across scene loads and into a resumed game.</summary>
public static class GlobalsKeys
{
    /// <summary>The wave a continued or resumed game starts at (int).</summary>
    public const string RestartWave = "restartWave";

    /// <summary>The score at the start of that wave (int).</summary>
    public const string RestartWaveScore = "restartWaveScore";

    /// <summary>Lives lost so far (int).</summary>
    public const string LivesLost = "livesLost";

    /// <summary>Bonus lives won so far (int).</summary>
    public const string LivesWon = "livesWon";

    /// <summary>Lives left (int).</summary>
    public const string LivesRemaining = "livesRemaining";

    /// <summary>The weapon's current cooldown (float).</summary>
    public const string CurrentFireCooldown = "currentFireCooldown";

    /// <summary>The shield's current cooldown (float).</summary>
    public const string CurrentShieldCooldown = "currentShieldCooldown";

    /// <summary>The first player's devices while two play (int, see <see cref="PlayerDevices.Code"/>).</summary>
    public const string CoopFirst = "coopFirst";

    /// <summary>The second player's devices while two play (int); 0 or absent when one plays.</summary>
    public const string CoopSecond = "coopSecond";

    /// <summary>1 once a second player has played in this game (int): its score is a two-player score.</summary>
    public const string CoopGame = "coopGame";
}
