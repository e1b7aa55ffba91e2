namespace Starwake.Engine;

/// <summary>
/// Keeps a line that comes again and again from flooding a console or a file: some lines are written every frame
/// while a state lasts (a turret whose target is beyond its gun's reach), six turrets at sixty frames a second. The
/// first of a kind is written at once; the same line (level, text and object) again within a second is only counted,
/// and the next one written after that says how many were left out in between. Whoever captures every line for tests
/// reads the log itself, not through this.
/// </summary>
public sealed class RepeatedLines
{
    /// <summary>How long after writing a line the same line is counted instead of written.</summary>
    public const long QuietMilliseconds = 1000;

    // Kinds of line seen lately; forgotten all at once when too many, so a log of ever-new texts stays bounded.
    private const int MostKinds = 256;

    private readonly Dictionary<(LogLevel, string, string?), Seen> _seen = [];
    private readonly Func<long> _clock;

    private sealed class Seen
    {
        public long WrittenAt;
        public int LeftOut;
    }

    /// <summary>Counts repeats by the process's millisecond tick, or by <paramref name="clock"/> (tests).</summary>
    public RepeatedLines(Func<long>? clock = null) => _clock = clock ?? (() => Environment.TickCount64);

    /// <summary>
    /// Whether <paramref name="line"/> is to be written, and if so how many lines like it were left out since the
    /// last one written (0 for the first).
    /// </summary>
    public bool ShouldWrite(LogLine line, out int leftOut)
    {
        var now = _clock();
        var key = (line.Level, line.Text, line.Context?.ToString());
        if (_seen.TryGetValue(key, out var seen) && now - seen.WrittenAt < QuietMilliseconds)
        {
            seen.LeftOut++;
            leftOut = 0;
            return false;
        }
        if (seen is null)
        {
            if (_seen.Count >= MostKinds) _seen.Clear();
            _seen[key] = seen = new Seen();
        }
        leftOut = seen.LeftOut;
        seen.WrittenAt = now;
        seen.LeftOut = 0;
        return true;
    }

    /// <summary>The line as written, with the count of the like lines left out before it.</summary>
    public static string Format(LogLine line, int leftOut) =>
        leftOut == 0 ? Log.Format(line) : $"{Log.Format(line)} [and {leftOut} more like it since the last shown]";
}
