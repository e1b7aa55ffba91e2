namespace Starwake.Engine;

/// <summary>Where the game's log file goes, and how the last few runs' logs are kept.</summary>
public static class LogFiles
{
    /// <summary>The current run's log file name.</summary>
    public const string FileName = "starwake.log";

    /// <summary>The log of a game started while another game writes <see cref="FileName"/> in the same folder.</summary>
    public const string SecondFileName = "starwake.second.log";

    /// <summary>How many earlier runs' logs are kept (starwake.1.log is the last run's): a crash loop leaves a trace.</summary>
    public const int Kept = 4;

    /// <summary>
    /// This run's log in <paramref name="folder"/>. The game that holds the folder's log rotates the earlier logs and writes
    /// <see cref="FileName"/>; a game started beside it leaves those alone and writes <see cref="SecondFileName"/>, and a
    /// third writes to the console only (null).
    /// </summary>
    public static FileLogSink? Open(string folder)
    {
        if (TryClaim(folder, FileName, out var own)) return new FileLogSink(Rotate(folder), own);
        if (TryClaim(folder, SecondFileName, out var second)) return new FileLogSink(Path.Combine(folder, SecondFileName), second);
        return null;
    }

    /// <summary>Moves the earlier logs in <paramref name="folder"/> one place back, dropping the oldest; the path for this run's log.</summary>
    public static string Rotate(string folder)
    {
        var current = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            File.Delete(Earlier(folder, Kept));
            for (var n = Kept - 1; n >= 1; n--)
                if (File.Exists(Earlier(folder, n))) File.Move(Earlier(folder, n), Earlier(folder, n + 1), overwrite: true);
            if (File.Exists(current)) File.Move(current, Earlier(folder, 1), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that refuses the shuffle still gets this run's log, if it can be written at all.
        }
        return current;
    }

    /// <summary>The log of the n-th run before this one.</summary>
    public static string Earlier(string folder, int n) => Path.Combine(folder, $"starwake.{n}.log");

    /// <summary>Locks the log's lock file for as long as <paramref name="held"/> is open; false when another game holds it.</summary>
    private static bool TryClaim(string folder, string logName, out FileStream? held)
    {
        held = null;
        try
        {
            Directory.CreateDirectory(folder);
            held = new FileStream(Path.Combine(folder, logName + ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            // Nothing can be written there, so no other game writes a log there either.
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
