using System.Globalization;

namespace Starwake.Game;

/// <summary>
/// What the end-of-run menu says above its buttons: a game over or a victory at a glance, the final score and what became
/// of it in the high-score table.
/// </summary>
public class EndOfRunScreen : Component
{
    public const string LostTitle = "Game Over";
    public const string WonTitle = "You won the game";
    public const string EnteredLine = "New entry in the high scores";
    public const string NotHighEnoughLine = "Not high enough for the high scores";
    public const string ContinuedLine = "A continued game does not enter the high scores";

    /// <summary>Shown with the screen: holds the labels below.</summary>
    public SceneObject? panel;

    public TextLabel? title;
    public Color lostColor = new(1f, 0.45f, 0.5f);
    public Color wonColor = new(1f, 0.85f, 0.3f);
    public TextLabel? scoreLine;
    public TextLabel? tableLine;

    /// <summary>Marks a score two players made together, here and in the high-score table.</summary>
    public const string TwoPlayerMark = " · 2 players";

    public void Show(bool a_victory, int a_score, HighScoreOutcome a_outcome, bool a_twoPlayers = false)
    {
        panel?.SetActive(true);
        if (title is not null)
        {
            title.Text = a_victory ? WonTitle : LostTitle;
            title.Color = a_victory ? wonColor : lostColor;
        }
        scoreLine?.Text = "Score: " + a_score.ToString(CultureInfo.InvariantCulture) + (a_twoPlayers ? TwoPlayerMark : "");
        tableLine?.Text = a_outcome switch
        {
            HighScoreOutcome.Entered => EnteredLine,
            HighScoreOutcome.Continued => ContinuedLine,
            _ => NotHighEnoughLine,
        };
    }
}
