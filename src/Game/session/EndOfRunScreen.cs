using System.Globalization;
using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// What the end-of-run menu says above its buttons: a game over or a victory at a glance, the final score and what became
/// of it in the high-score table. It takes the place of the pause menu's title, and the menu's rows close up so a hidden
/// row (continue, after a victory) leaves no gap.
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

    /// <summary>The pause menu's own title, hidden while this screen is up.</summary>
    public SceneObject? pausedTitle;

    public TextLabel? title;
    public Color lostColor = new(1f, 0.45f, 0.5f);
    public Color wonColor = new(1f, 0.85f, 0.3f);
    public TextLabel? scoreLine;
    public TextLabel? tableLine;

    /// <summary>The menu's rows from top to bottom; the shown ones take the first places in this order.</summary>
    public List<SceneObject> rows = [];

    // Where each row stood as built: the n-th shown row takes the n-th place.
    private List<(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Offset)>? _places;

    public void Show(bool a_victory, int a_score, HighScoreOutcome a_outcome)
    {
        pausedTitle?.SetActive(false);
        panel?.SetActive(true);
        if (title is not null)
        {
            title.Text = a_victory ? WonTitle : LostTitle;
            title.Color = a_victory ? wonColor : lostColor;
        }
        scoreLine?.Text = "Score: " + a_score.ToString(CultureInfo.InvariantCulture);
        tableLine?.Text = a_outcome switch
        {
            HighScoreOutcome.Entered => EnteredLine,
            HighScoreOutcome.Continued => ContinuedLine,
            _ => NotHighEnoughLine,
        };
        CloseUpRows();
    }

    private void CloseUpRows()
    {
        var placements = rows.Select(r => r.GetComponent<UiPlacement>()).ToList();
        _places ??= placements.Select(p => p is null ? default : (p.AnchorMin, p.AnchorMax, p.Pivot, p.Offset)).ToList();
        var slot = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            if (!rows[i].ActiveSelf || placements[i] is not { } placement) continue;
            (placement.AnchorMin, placement.AnchorMax, placement.Pivot, placement.Offset) = _places[slot++];
        }
    }
}
