using System.Globalization;
using System.Text;

namespace Starwake.Game;

/// <summary>
/// The local high-score table: a fixed-length list of the best scores, kept in descending order and stored in the
/// preferences under "highScores" as a tiny plist. As a component it shows the list, one rank per text widget below it.
/// </summary>
public partial class QVR_HighScoresUI : Component
{
    public const string kHighScoresKey = "highScores";
    public const string kLocalScoresKey = "localScores";

    /// <summary>
    /// After a two-player entry in the composed list: short, so the column keeps its width, and in player 2's own colour
    /// (its lime, or the sea green it wears in the colour-blind-safe colours), read each time the list is composed.
    /// </summary>
    public static string TwoPlayerTag => PlayerSettings.GetBool(PlayerSettings.SafePalette) ? SafeTwoPlayerTag : LimeTwoPlayerTag;

    private const string LimeTwoPlayerTag = " <color=#B3FF59FF>2P</color>";
    private const string SafeTwoPlayerTag = " <color=#33FFBFFF>2P</color>";

    /// <summary>Beside the list: the entries two players made together, by value (absent until the first one).</summary>
    public const string kTwoPlayerScoresKey = "twoPlayerScores";

    /// <summary>How many scores a fresh table holds.</summary>
    public const int TableLength = 5;

    private sealed class State
    {
        public QVR_HighScoresUI? Instance;
        public Dictionary<string, object>? HighScores;
        public List<object>? LocalScores;
    }

    private static State Shared => Runtime.Current.State<State>();

    /// <summary>One text widget per rank: the active ones on this object and below it (but the summary and title), in hierarchy order, collected at start.</summary>
    public List<TextLabel> m_scoreText = [];

    /// <summary>Optional widget that shows the whole list as one coloured text; it is not a rank widget.</summary>
    public TextLabel? m_summaryText;

    /// <summary>
    /// Optional widget for the list's title, so the summary's entries can stand in a column of their own; the summary
    /// then keeps the title's line blank, line for line with what stands beside it.
    /// </summary>
    public TextLabel? m_titleText;

    /// <summary>How the composed list shows an entry nobody has made yet (a stored 0): no score to read.</summary>
    public const string EmptyEntry = "—";

    /// <summary>The live display, or null.</summary>
    public static QVR_HighScoresUI? sharedInstance => Shared.Instance is { StillExists: true } live ? live : null;

    /// <summary>The whole stored document's root dictionary, or null before the table has been loaded.</summary>
    public static Dictionary<string, object>? highScores => Shared.HighScores;

    /// <summary>The list under "localScores" inside <see cref="highScores"/> (the same object), or null.</summary>
    public static List<object>? localScores => Shared.LocalScores;

    /// <summary>The list as rich text, as <see cref="ChangeText"/> last composed it.</summary>
    public string ComposedText { get; private set; } = "";

    protected override void OnStart()
    {
        var state = Shared;
        if (sharedInstance is { } other && !ReferenceEquals(other, this))
        {
            Destroy(Object);
            return;
        }
        state.Instance = this;
        m_scoreText = Object.GetComponentsInChildren<TextLabel>().Where(l => !ReferenceEquals(l, m_summaryText) && !ReferenceEquals(l, m_titleText)).ToList();
        LoadTable();
        var scores = state.LocalScores;
        var marks = TwoPlayerMarks();
        for (var i = 0; i < m_scoreText.Count; i++)
            m_scoreText[i].Text = scores is not null && i < scores.Count ? Text(scores[i]) + (marks[i] ? EndOfRunScreen.TwoPlayerMark : "") : "0";
        ChangeText();
    }

    /// <summary>Composes the list as rich text: a title, then one coloured line per entry (a dash for an empty one).</summary>
    public void ChangeText()
    {
        const string title = "<color=#00AA00EE>High Scores</color>";
        var entries = new StringBuilder();
        var marks = TwoPlayerMarks();
        var i = 0;
        foreach (var score in localScores ?? [])
        {
            entries.Append("\n<color=#008000FF>").Append(score is 0 ? EmptyEntry : Text(score)).Append("</color>");
            if (marks[i++]) entries.Append(TwoPlayerTag);
        }
        ComposedText = title + entries;
        m_titleText?.Text = title;
        m_summaryText?.Text = m_titleText is null ? ComposedText : entries.ToString();
    }

    private static string Text(object score) => Convert.ToString(score, CultureInfo.InvariantCulture) ?? "0";
}
