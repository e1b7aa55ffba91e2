/*
 * Checks the filter that holds back a log line repeated within a second. ShouldWrite decides
 * whether a line is shown and reports how many like it were left out since, and Format puts that
 * count into the text. Time comes from a field the tests move by hand, so no test waits.
 */
namespace Starwake.Engine.Tests.Logging;

public sealed class RepeatedLinesTests
{
    private long _now;

    private static LogLine Line(string text, object? context = null, LogLevel level = LogLevel.Information) => new(level, text, context);

    [Fact]
    public void A_line_again_within_a_second_is_counted_and_the_next_one_shown_says_how_many_were_left_out()
    {
        var repeats = new RepeatedLines(() => _now);
        var written = new List<string>();
        void Write(LogLine line)
        {
            if (repeats.ShouldWrite(line, out var leftOut)) written.Add(RepeatedLines.Format(line, leftOut));
        }

        // Two turrets out of reach, interleaved frame by frame for two and a half seconds, then a different line.
        for (var frame = 0; frame < 150; frame++, _now += 1000 / 60)
        {
            Write(Line("Target beyond gun range: 45", "Barrel A"));
            Write(Line("Target beyond gun range: 45", "Barrel B"));
        }
        Write(Line("Wave 3"));

        // Integer division makes a frame 16 ms. Frame 62 is at 992 ms, still inside the second;
        // frame 63, at 1008 ms, is shown and reports frames 1 to 62 as left out. The next is frame
        // 126, at 2016 ms. The 23 repeats after it are not reported, because no later line like
        // them comes.
        Assert.Equal(
        [
            "[info] Target beyond gun range: 45 (Barrel A)",
            "[info] Target beyond gun range: 45 (Barrel B)",
            "[info] Target beyond gun range: 45 (Barrel A) [and 62 more like it since the last shown]",
            "[info] Target beyond gun range: 45 (Barrel B) [and 62 more like it since the last shown]",
            "[info] Target beyond gun range: 45 (Barrel A) [and 62 more like it since the last shown]",
            "[info] Target beyond gun range: 45 (Barrel B) [and 62 more like it since the last shown]",
            "[info] Wave 3",
        ], written);
    }

    [Theory]
    [InlineData(LogLevel.Information, "Other text", null)]
    [InlineData(LogLevel.Warning, "Same text", null)]
    [InlineData(LogLevel.Information, "Same text", "another object")]
    public void A_line_that_differs_in_level_text_or_object_is_shown_at_once(LogLevel level, string text, string? context)
    {
        var repeats = new RepeatedLines(() => _now);
        Assert.True(repeats.ShouldWrite(Line("Same text"), out _));

        Assert.True(repeats.ShouldWrite(Line(text, context, level), out var leftOut));
        Assert.Equal(0, leftOut);
        // Showing a different line in between does not make the first one new again.
        Assert.False(repeats.ShouldWrite(Line("Same text"), out _));
    }
}
