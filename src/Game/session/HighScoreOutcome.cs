namespace Starwake.Game;

/// <summary>What became of a finished game's score: the end-of-run screen tells the player.</summary>
public enum HighScoreOutcome
{
    /// <summary>The game has not ended, or its score has not been offered yet.</summary>
    NotOffered,

    /// <summary>The score is in the high-score table now.</summary>
    Entered,

    /// <summary>Offered, but not above the table's lowest entry.</summary>
    NotHighEnough,

    /// <summary>Not offered: a continued game does not enter the table.</summary>
    Continued,
}
