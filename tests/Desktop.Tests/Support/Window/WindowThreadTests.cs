/*
 * Proves that a window test resumes on its starting thread after awaits, and that its rows share
 * that thread, through a static id the first row records.
 */
namespace Starwake.Desktop.Tests.Window;

public class WindowThreadTests
{
    private static int? _firstThread;

    [WindowTheory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Window_tests_and_their_awaits_all_run_on_one_thread(int row)
    {
        var id = Environment.CurrentManagedThreadId;
        await Task.Delay(row);
        await Task.Yield();
        Assert.Equal(id, Environment.CurrentManagedThreadId);
        Assert.Equal(id, _firstThread ??= id);
        Assert.Equal("Window tests", Thread.CurrentThread.Name);
    }
}
