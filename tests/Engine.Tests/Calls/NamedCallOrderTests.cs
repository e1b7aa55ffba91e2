/*
 * Checks the order and timing of calls that components ask for by name through Invoke and
 * InvokeRepeating. Spawn gives each Caller the test's one log list, so entries of the form
 * name@frame from different objects form a single sequence showing both order and frame. One test
 * covers calls that fall due together, the other a steady repeat beside heavy asking and
 * cancelling.
 */
namespace Starwake.Engine.Tests.Calls;

public class NamedCallOrderTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];

    private sealed class Caller : Component
    {
        public List<string> Heard = null!;
        public Caller? Other;

        public void Mark() => Heard.Add($"{Object.Name}@{Time.FrameCount}");

        public void MarkAndCancelOther()
        {
            Mark();
            Other?.CancelInvoke();
        }

        public void MarkAndCallAgain()
        {
            Mark();
            // Asked while due calls are being fired, so even with no delay it waits for the next
            // frame.
            Invoke(nameof(Mark), 0);
        }
    }

    private Caller Spawn(string name)
    {
        var caller = _host.Runtime.CreateObject(name).AddComponent<Caller>();
        caller.Heard = _log;
        return caller;
    }

    [Fact]
    public void Calls_due_in_one_frame_fire_in_the_order_asked_a_cancelled_one_never_and_one_asked_meanwhile_the_frame_after()
    {
        var late = Spawn("late");
        var early = Spawn("early");
        var cancelled = Spawn("cancelled");
        var again = Spawn("again");
        late.Other = cancelled;
        // All four fall due in the same frame, the first asked the last due.
        late.Invoke(nameof(Caller.MarkAndCancelOther), 0.1f);
        early.Invoke(nameof(Caller.Mark), 0.09f);
        cancelled.Invoke(nameof(Caller.Mark), 0.095f);
        again.Invoke(nameof(Caller.MarkAndCallAgain), 0.092f);
        // Stops short of the earliest delay, 0.09 s, so nothing may have fired yet.
        _host.StepSeconds(0.05f);
        Assert.Empty(_log);
        _host.StepSeconds(0.2f);
        // The frame is read from the first entry, so the test fixes how the calls relate, not a
        // frame number.
        var frame = int.Parse(_log[0].Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal([$"late@{frame}", $"early@{frame}", $"again@{frame}", $"again@{frame + 1}"], _log);
    }

    [Fact]
    public void Calls_asked_and_cancelled_many_times_over_leave_the_held_ones_on_time()
    {
        var busy = Spawn("busy");
        var steady = Spawn("steady");
        steady.InvokeRepeating(nameof(Caller.Mark), 0.5f, 0.5f);
        for (var i = 0; i < 500; i++)
        {
            // The delay lies far beyond the run, so these calls can only go by being cancelled.
            busy.Invoke(nameof(Caller.Mark), 1000);
            busy.CancelInvoke();
            _host.Step();
        }
        busy.Invoke(nameof(Caller.Mark), 0.25f);
        // Drops what steady logged during the loop.
        _log.Clear();
        // Runs to about 9.34 s, short of steady's next call at 9.5.
        _host.StepSeconds(1.01f);
        // 500 frames are 8.33 s in: steady fires at 8.5 and 9.0, busy once at 8.58.
        Assert.Equal(["steady", "busy", "steady"], _log.Select(l => l.Split('@')[0]));
    }
}
