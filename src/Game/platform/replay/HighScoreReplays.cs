namespace Starwake.Game;

/// <summary>
/// The replays of the high-score entries, kept beside the table (which stays the bare numbers): one file per rank in
/// the settings folder's "replays" folder, or in memory when the settings live in memory. A file belongs to its entry
/// while its rank and its score match the table's; when a score enters, the files below it move down one rank, so of
/// equal scores the older entry keeps its replay. Nothing is kept while the settings are isolated (a demo, a replay).
/// </summary>
public static class HighScoreReplays
{
    public const string FolderName = "replays";

    private sealed class State
    {
        public readonly Dictionary<int, Replay> InMemory = [];
    }

    private static State Shared => Runtime.Current.State<State>();

    /// <summary>Where the files go, or null when the settings live in memory.</summary>
    public static string? Folder => Runtime.Current.Settings.FilePath is { } file && Path.GetDirectoryName(Path.GetFullPath(file)) is { } dir
        ? Path.Combine(dir, FolderName) : null;

    /// <summary>The file of the entry at 0-based <paramref name="rank"/>.</summary>
    public static string FileName(int rank) => $"high-score-{rank + 1}{ReplayFile.Extension}";

    /// <summary>
    /// A score entered the table at <paramref name="rank"/>: the replays below move down, and this game's replay is kept
    /// unless <paramref name="keepReplay"/> is false.
    /// </summary>
    internal static void Entered(int rank, int score, bool keepReplay = true)
    {
        var runtime = Runtime.Current;
        if (runtime.Settings.IsIsolated) return;
        var length = QVR_HighScoresUI.localScores?.Count ?? QVR_HighScoresUI.TableLength;
        try
        {
            for (var r = length - 2; r >= rank; r--) Move(r, r + 1);
            Delete(rank);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"The high-score replays could not be moved down: {e.Message}");
        }
        if (!keepReplay) return;
        ReplayRecorder.Current?.RequestSnapshot(replay =>
        {
            replay.OfferedScore = score;
            Keep(rank, replay);
        });
    }

    /// <summary>The replay of the entry at <paramref name="rank"/> with <paramref name="score"/>, or null when none matches or it cannot be played.</summary>
    public static Replay? For(int rank, int score)
    {
        Replay? replay;
        if (Folder is { } folder)
        {
            var path = Path.Combine(folder, FileName(rank));
            if (!File.Exists(path)) return null;
            try { replay = ReplayFile.Load(path); }
            catch (ReplayRefusedException) { return null; }
        }
        else replay = Shared.InMemory.GetValueOrDefault(rank);
        return replay is { OfferedScore: var kept } && kept == score ? replay : null;
    }

    /// <summary>
    /// Whether the entry at <paramref name="rank"/> with <paramref name="score"/> keeps a replay that another build of the
    /// game recorded: the file stays, but this build cannot play it back exactly.
    /// </summary>
    public static bool FromAnotherVersion(int rank, int score) =>
        Folder is { } folder && ReplayFile.Headline(Path.Combine(folder, FileName(rank))) is { } kept
        && kept.OfferedScore == score && kept.Version != ReplayFile.CurrentGameVersion();

    private static void Keep(int rank, Replay replay)
    {
        if (Folder is not { } folder)
        {
            Shared.InMemory[rank] = replay;
            return;
        }
        try { ReplayFile.Save(replay, Path.Combine(folder, FileName(rank))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Current.Log.Warning($"The replay of high score {replay.OfferedScore} could not be kept: {e.Message}");
        }
    }

    private static void Move(int from, int to)
    {
        if (Folder is not { } folder)
        {
            if (Shared.InMemory.Remove(from, out var r)) Shared.InMemory[to] = r;
            else Shared.InMemory.Remove(to);
            return;
        }
        var source = Path.Combine(folder, FileName(from));
        var target = Path.Combine(folder, FileName(to));
        if (File.Exists(source)) File.Move(source, target, overwrite: true);
        else if (File.Exists(target)) File.Delete(target);
    }

    private static void Delete(int rank)
    {
        if (Folder is not { } folder) Shared.InMemory.Remove(rank);
        else if (File.Exists(Path.Combine(folder, FileName(rank)))) File.Delete(Path.Combine(folder, FileName(rank)));
    }
}
