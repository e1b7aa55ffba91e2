namespace Starwake.Engine;

/// <summary>Where the game's log file goes, and how the last few runs' logs are kept.</summary>
public static class LogFiles
{
    /// <summary>The current run's log file name.</summary>
    public const string FileName = "starwake.log";

    /// <summary>How many earlier runs' logs are kept (starwake.1.log is the last run's): a crash loop leaves a trace.</summary>
    public const int Kept = 4;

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
}
