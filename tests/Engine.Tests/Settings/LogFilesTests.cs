/*
 * Checks how log files are rotated between runs and what a sink writes for an exception. Each test
 * works in its own temporary folder, which is deleted afterwards.
 */
namespace Starwake.Engine.Tests.Settings;

public sealed class LogFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("starwake-logs-").FullName;

    [Fact]
    public void Each_run_moves_the_earlier_logs_back_and_only_the_last_few_are_kept()
    {
        // Three runs more than are kept, so that the oldest logs have to be dropped and not merely
        // moved back.
        for (var run = 1; run <= LogFiles.Kept + 3; run++)
        {
            var path = LogFiles.Rotate(_folder);
            // The sink is closed at the end of each pass, before the next rotation moves its file.
            using var sink = new FileLogSink(path);
            sink.Write(new LogLine(LogLevel.Information, $"run {run}", null));
        }

        var newest = LogFiles.Kept + 3;
        Assert.EndsWith($"run {newest}", File.ReadAllText(Path.Combine(_folder, LogFiles.FileName)).Trim());
        for (var n = 1; n <= LogFiles.Kept; n++) Assert.EndsWith($"run {newest - n}", File.ReadAllText(LogFiles.Earlier(_folder, n)).Trim());
        Assert.Equal(LogFiles.Kept + 1, Directory.GetFiles(_folder).Length);
    }

    [Fact]
    public void An_error_with_its_exception_reaches_the_file_with_the_stack_trace_indented_below_it()
    {
        var path = LogFiles.Rotate(_folder);
        Exception thrown;
        // The exception has to be thrown, because one that is only constructed has no stack trace.
        try { throw new InvalidOperationException("boom"); }
        catch (InvalidOperationException e) { thrown = e; }
        using (var sink = new FileLogSink(path)) sink.Write(new LogLine(LogLevel.Error, "The game stopped", null, thrown));

        var lines = File.ReadAllLines(path);
        Assert.EndsWith("[error] The game stopped", lines[0]);
        Assert.Equal("    System.InvalidOperationException: boom", lines[1]);
        // .NET starts a trace line with three spaces before "at"; the sink's indent of four makes
        // seven.
        Assert.Contains(lines.Skip(2), l => l.StartsWith("       at ", StringComparison.Ordinal) && l.Contains(nameof(An_error_with_its_exception_reaches_the_file_with_the_stack_trace_indented_below_it), StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
