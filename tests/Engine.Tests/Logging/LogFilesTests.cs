/*
 * Checks how log files are rotated and written, against real files in a temporary folder. Rotate
 * moves earlier logs back by one number and gives the path for a new one; Open does this too but
 * hands back a sink, and falls back to a second file name while the main log is being written.
 */
namespace Starwake.Engine.Tests.Logging;

public sealed class LogFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so a test starts with an empty folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("starwake-logs-").FullName;

    [Fact]
    public void Each_run_moves_the_earlier_logs_back_and_only_the_last_few_are_kept()
    {
        for (var run = 1; run <= LogFiles.Kept + 3; run++)
        {
            var path = LogFiles.Rotate(_folder);
            // Disposed at the end of each pass, so the file is closed before the next Rotate moves
            // it.
            using var sink = new FileLogSink(path);
            sink.Write(new LogLine(LogLevel.Information, $"run {run}", null));
        }

        var newest = LogFiles.Kept + 3;
        Assert.EndsWith($"run {newest}", File.ReadAllText(Path.Combine(_folder, LogFiles.FileName)).Trim());
        for (var n = 1; n <= LogFiles.Kept; n++) Assert.EndsWith($"run {newest - n}", File.ReadAllText(LogFiles.Earlier(_folder, n)).Trim());
        // The current log plus the kept ones: the oldest two of the Kept + 3 runs are gone.
        Assert.Equal(LogFiles.Kept + 1, Directory.GetFiles(_folder).Length);
    }

    [Fact]
    public void A_game_started_while_another_writes_the_log_leaves_that_log_and_the_kept_ones_alone()
    {
        using (var earlier = LogFiles.Open(_folder)!) earlier.Write(new LogLine(LogLevel.Information, "earlier run", null));
        using var first = LogFiles.Open(_folder)!;
        first.Write(new LogLine(LogLevel.Information, "first", null));

        using (var second = LogFiles.Open(_folder))
        {
            Assert.Equal(Path.Combine(_folder, LogFiles.SecondFileName), second!.Path);
            second.Write(new LogLine(LogLevel.Information, "second", null));
            // With both names in use there is no third file to fall back on, and the caller gets
            // null.
            Assert.Null(LogFiles.Open(_folder));
        }
        first.Write(new LogLine(LogLevel.Information, "first goes on", null));

        // The first sink is still open here, so its lines must reach the file without waiting for
        // Dispose. The split cuts off what stands before the message.
        Assert.Equal(["first", "first goes on"], File.ReadAllLines(Path.Combine(_folder, LogFiles.FileName)).Select(l => l.Split("] ")[1]));
        Assert.EndsWith("earlier run", File.ReadAllText(LogFiles.Earlier(_folder, 1)).Trim());
        // A second file here would mean that opening the second log had rotated the kept ones
        // again.
        Assert.False(File.Exists(LogFiles.Earlier(_folder, 2)));
        Assert.EndsWith("second", File.ReadAllText(Path.Combine(_folder, LogFiles.SecondFileName)).Trim());

        first.Dispose();
        using var next = LogFiles.Open(_folder)!;
        Assert.Equal(Path.Combine(_folder, LogFiles.FileName), next.Path);
        Assert.EndsWith("first goes on", File.ReadAllText(LogFiles.Earlier(_folder, 1)).Trim());
    }

    [Fact]
    public void An_error_with_its_exception_reaches_the_file_with_the_stack_trace_indented_below_it()
    {
        var path = LogFiles.Rotate(_folder);
        Exception thrown;
        // Thrown and caught because an exception that was only constructed has no stack trace.
        try { throw new InvalidOperationException("boom"); }
        catch (InvalidOperationException e) { thrown = e; }
        using (var sink = new FileLogSink(path)) sink.Write(new LogLine(LogLevel.Error, "The game stopped", null, thrown));

        var lines = File.ReadAllLines(path);
        Assert.EndsWith("[error] The game stopped", lines[0]);
        Assert.Equal("    System.InvalidOperationException: boom", lines[1]);
        // Seven spaces: the sink's indent of four and the three .NET puts before "at".
        Assert.Contains(lines.Skip(2), l => l.StartsWith("       at ", StringComparison.Ordinal) && l.Contains(nameof(An_error_with_its_exception_reaches_the_file_with_the_stack_trace_indented_below_it), StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
