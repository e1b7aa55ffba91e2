using System.Globalization;

namespace Starwake.Game;

// The table itself: offering scores, the two-player marks beside the list, and reading and storing the document in the
// preferences (a damaged one is kept aside and never stops a score from entering).
public partial class QVR_HighScoresUI
{
    /// <summary>
    /// Offers a finished game's score: one above the lowest entry replaces it and the table is stored. The table is
    /// loaded first when no display has loaded it in this process, so no finished game goes unrecorded.
    /// </summary>
    /// <returns>Whether the score entered the table.</returns>
    public static bool AddHighScore(int a_score) => AddHighScore(a_score, twoPlayers: false);

    /// <summary>Offers a finished game's score, marked in the table as two players' when <paramref name="twoPlayers"/>.</summary>
    /// <returns>Whether the score entered the table.</returns>
    public static bool AddHighScore(int a_score, bool twoPlayers)
    {
        var state = Shared;
        if (state.HighScores is null) LoadTable();
        var scores = state.LocalScores;
        if (scores is null || scores.Count == 0)
        {
            PersistenceServices.Log?.Error($"AddHighScore({a_score}): there is no high-score list to add to");
            return false;
        }
        if ((int)scores[^1] >= a_score) return false;
        var dropped = (int)scores[^1];
        // Of equal scores the older one ranks first, so the new one enters below every entry it does not beat.
        var rank = 0;
        while (rank < scores.Count - 1 && (int)scores[rank] >= a_score) rank++;
        scores[^1] = a_score;
        SortDescending(scores);
        KeepTwoPlayerMarks(state.HighScores!, scores, dropped, twoPlayers ? a_score : null);
        Store(state.HighScores!);
        // Replays play one player: a two-player game would not play back as it went, so it keeps none.
        HighScoreReplays.Entered(rank, a_score, keepReplay: !twoPlayers);
        return true;
    }

    /// <summary>For each entry of the list, in order, whether two players made it.</summary>
    public static bool[] TwoPlayerMarks()
    {
        var scores = localScores ?? [];
        var marks = new bool[Math.Max(scores.Count, TableLength)];
        if (highScores?.GetValueOrDefault(kTwoPlayerScoresKey) is not List<object> pairs) return marks;
        var left = pairs.OfType<int>().ToList();
        for (var i = 0; i < scores.Count; i++)
            if (scores[i] is int v && left.Remove(v)) marks[i] = true;
        return marks;
    }

    // The marks list holds each two-player entry's value once: a dropped entry takes one mark of its value with it when
    // no other entry of that value is left to carry it, and a new two-player entry adds its own.
    private static void KeepTwoPlayerMarks(Dictionary<string, object> table, List<object> scores, int dropped, int? added)
    {
        var marks = table.GetValueOrDefault(kTwoPlayerScoresKey) as List<object>;
        if (marks is null && added is null) return;
        marks ??= [];
        if (marks.Count(m => m is int v && v == dropped) > scores.Count(s => s is int v && v == dropped)) marks.Remove(dropped);
        if (added is { } score) marks.Add(score);
        table[kTwoPlayerScoresKey] = marks;
    }

    /// <summary>Forgets the loaded list, so the next use reads it again from the preferences (after a demo or a replay).</summary>
    internal static void Forget()
    {
        Shared.HighScores = null;
        Shared.LocalScores = null;
    }

    private static void LoadTable()
    {
        var state = Shared;
        var table = new Dictionary<string, object>(StringComparer.Ordinal);
        state.HighScores = table;
        var stored = QVRPreferences.GetStringForKey(kHighScoresKey);
        if (stored.Length == 0)
        {
            table[kLocalScoresKey] = EmptyList();
            Store(table);
        }
        else
        {
            var loaded = QVRTinySerializer.TryLoadPlistFromString(stored, table, out var parseError);
            if (!loaded || table.GetValueOrDefault(kLocalScoresKey) is not List<object> { Count: > 0 })
                StartAfresh(table, stored, parseError);
        }
        state.LocalScores = table.GetValueOrDefault(kLocalScoresKey) as List<object>;
        if (state.LocalScores is { } scores)
        {
            KeepWholeNumbers(scores);
            SortDescending(scores);
        }
    }

    /// <summary>
    /// A stored table that does not read in full is kept in the preferences under a backup key and, when no list
    /// survived, replaced by a fresh one and stored: a table that stayed missing would drop every later score.
    /// </summary>
    private static void StartAfresh(Dictionary<string, object> table, string stored, string? parseError)
    {
        var backup = BackupKeys.For(kHighScoresKey + ".unreadable", stored,
            k => QVRPreferences.HasKey(k) ? QVRPreferences.GetStringForKey(k) : null);
        QVRPreferences.SetStringForKey(stored, backup);
        var fresh = table.GetValueOrDefault(kLocalScoresKey) is not List<object> { Count: > 0 };
        PersistenceServices.Log?.Warning($"The stored high scores could not be read ({parseError ?? "the table is incomplete"}); " +
                                         $"they are kept under \"{backup}\" and {(fresh ? "a fresh table is started" : "the scores that loaded are used")}");
        if (fresh)
        {
            table.Clear();
            table[kLocalScoresKey] = EmptyList();
        }
        Store(table);
    }

    /// <summary>A damaged document may hold texts or reals in the list; they are read as whole numbers (0 when they are not numbers).</summary>
    private static void KeepWholeNumbers(List<object> scores)
    {
        var changed = false;
        for (var i = 0; i < scores.Count; i++)
        {
            if (scores[i] is int) continue;
            changed = true;
            try { scores[i] = Convert.ToInt32(scores[i], CultureInfo.InvariantCulture); }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException) { scores[i] = 0; }
        }
        if (changed) PersistenceServices.Log?.Warning("The stored high scores hold entries that are not whole numbers; they were read as whole numbers or 0");
    }

    private static void SortDescending(List<object> scores)
    {
        scores.Sort((a, b) => ((int)a).CompareTo((int)b));
        scores.Reverse();
    }

    private static void Store(Dictionary<string, object> table)
    {
        var text = QVRTinySerializer.PlistToString(table);
        if (text is null) return;
        QVRPreferences.SetStringForKey(text, kHighScoresKey);
        QVRPreferences.Synchronize();
    }

    // A fresh table's list: every entry empty.
    private static List<object> EmptyList() => Enumerable.Repeat<object>(0, TableLength).ToList();
}
