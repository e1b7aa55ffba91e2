using System.Collections.Concurrent;

namespace Starwake.Desktop.Tests.Window;

/// <summary>
/// The one thread every in-process window test runs on. MonoGame binds to the first thread that makes a game and refuses
/// graphics calls from any other, while xunit hands tests to whichever pool thread is free; so window tests queue here.
/// Awaits inside a test come back to this thread through its synchronisation context.
/// </summary>
internal sealed class WindowThread : SynchronizationContext
{
    private static readonly Lazy<WindowThread> Shared = new(() => new WindowThread());

    private readonly BlockingCollection<(SendOrPostCallback Work, object? State)> _queue = [];
    private readonly Thread _thread;

    private WindowThread()
    {
        _thread = new Thread(Pump) { IsBackground = true, Name = "Window tests" };
        _thread.Start();
    }

    /// <summary>Throws, naming the fix, when a window is about to be made off the window thread.</summary>
    public static void Ensure()
    {
        if (Thread.CurrentThread != Shared.Value._thread)
            throw new InvalidOperationException("A test that opens a window must be a [WindowFact] or [WindowTheory], so that it runs on the window thread.");
    }

    /// <summary>Runs <paramref name="work"/> on the window thread; the task ends when the work and all its awaits have.</summary>
    public static Task<T> Run<T>(Func<Task<T>> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Shared.Value.Post(async _ =>
        {
            try { done.SetResult(await work()); }
            catch (Exception e) { done.SetException(e); }
        }, null);
        return done.Task;
    }

    public override void Post(SendOrPostCallback d, object? state) => _queue.Add((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (SynchronizationContext.Current == this) { d(state); return; }
        using var finished = new ManualResetEventSlim();
        Post(s => { try { d(s); } finally { finished.Set(); } }, state);
        finished.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    private void Pump()
    {
        SetSynchronizationContext(this);
        foreach (var (work, state) in _queue.GetConsumingEnumerable()) work(state);
    }
}
