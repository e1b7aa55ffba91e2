/*
 * Checks that an exception from one component is logged and stops neither the frame nor the other
 * components. The first test sets Faulty, which fails by four routes in one frame, beside a
 * Witness on the same object and another on a second object. The second test puts Throwing, which
 * fails in its hooks throughout, between two Counting components. Both compare what the healthy
 * components heard with the errors the host captured. The last test calls Log.Format directly to
 * check how a line is escaped and laid out.
 */
namespace Starwake.Engine.Tests.Objects;

public class DispatchGuardTests
{
    private const int FaultFrame = 2;

    /// <summary>Fails on every path in one frame: a message, a named call, a routine and a hook.</summary>
    private sealed class Faulty : Component
    {
        protected override void OnFrame()
        {
            if (Time.FrameCount != FaultFrame) return;
            // Has to return normally although this component's own Explode throws; otherwise the
            // two requests below would never be made.
            Object.SendMessage("Explode");
            // Fires later in this same frame. It is asked for before the routine, yet the expected
            // log has it after.
            Invoke(nameof(Blow), 0);
            StartRoutine(Crash());
        }

        protected override void OnLateFrame()
        {
            if (Time.FrameCount == FaultFrame) throw new InvalidOperationException("late hook");
        }

        public void Explode() => throw new InvalidOperationException("message");

        public void Blow() => throw new InvalidOperationException("named call");

        private IEnumerator<Wait> Crash()
        {
            // An iterator's body runs only when it is first advanced, so this throws inside the
            // running routine and not where Crash() is called. The frame check also means that a
            // routine begun a frame late would not fail, and the test would notice.
            if (Time.FrameCount == FaultFrame) throw new InvalidOperationException("routine");
            yield break;
        }
    }

    /// <summary>Sits after the faulty component and records what reached it.</summary>
    private sealed class Witness : Component
    {
        public readonly List<string> Heard = [];

        protected override void OnFrame()
        {
            if (Time.FrameCount != FaultFrame) return;
            Invoke(nameof(Tick), 0);
            StartRoutine(Step());
        }

        /// <summary>
        /// Logged in each frame, which marks where one frame ends and the next begins in Heard.
        /// </summary>
        protected override void OnLateFrame() => Heard.Add($"late {Time.FrameCount}");

        /// <summary>
        /// Shares its name with Faulty's method, so one SendMessage has to reach both.
        /// </summary>
        public void Explode() => Heard.Add("message");

        public void Tick() => Heard.Add("named call");

        private IEnumerator<Wait> Step()
        {
            Heard.Add("routine");
            yield break;
        }
    }

    [Fact]
    public void A_component_failing_on_every_path_in_one_frame_is_logged_four_times_and_the_frame_and_the_others_go_on()
    {
        var host = new HeadlessHost();
        var o = host.Runtime.CreateObject("faulty");
        // Added before the witness, so the witness hears something only if dispatch goes on past
        // the failure.
        o.AddComponent<Faulty>();
        var witness = o.AddComponent<Witness>();
        var other = host.Runtime.CreateObject("other").AddComponent<Witness>();

        // One frame more than the failing one, to show that the loop carries on.
        host.Step(FaultFrame + 1);

        Assert.Equal(["late 1", "message", "routine", "named call", "late 2", "late 3"], witness.Heard);
        // No "message" here, since it was sent to the other object only.
        Assert.Equal(["late 1", "routine", "named call", "late 2", "late 3"], other.Heard);
        var failures = host.Capture.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Equal(
        [
            $"Faulty.Explode (message) failed on \"faulty\" in frame {FaultFrame}: message",
            $"Faulty.Crash (routine) failed on \"faulty\" in frame {FaultFrame}: routine",
            $"Faulty.Blow (named call) failed on \"faulty\" in frame {FaultFrame}: named call",
            $"Faulty.OnLateFrame failed on \"faulty\" in frame {FaultFrame}: late hook",
        ], failures.Select(l => l.Text));
        // Each line carries its exception, whose stack trace leads to the failing operation, and the object it is about.
        Assert.All(failures, l => Assert.Same(o, l.Context));
        // Single demands exactly one of the four names in each trace, so no failure may carry
        // another's stack.
        Assert.Equal(["Explode", "Crash", "Blow", "OnLateFrame"],
            failures.Select(l => new[] { "Explode", "Crash", "Blow", "OnLateFrame" }.Single(n => l.Exception!.StackTrace!.Contains(n, StringComparison.Ordinal))));
        // The formatted text must include the top line of the trace, the place of the throw.
        Assert.All(failures, l => Assert.Contains(l.Exception!.StackTrace!.Split('\n')[0].Trim(), Log.Format(l)));
    }

    /// <summary>Throws from each per-frame hook on every frame, and counts how often each ran.</summary>
    private sealed class Throwing : Component
    {
        public int Runs;

        /// <summary>
        /// Counts before throwing, so Runs equals the number of exceptions raised.
        /// </summary>
        protected override void OnPhysicsStep() { Runs++; throw new InvalidOperationException("step"); }

        protected override void OnFrame() { Runs++; throw new InvalidOperationException("frame"); }

        protected override void OnLateFrame() { Runs++; throw new InvalidOperationException("late"); }
    }

    private sealed class Counting : Component
    {
        public readonly List<string> Heard = [];

        protected override void OnPhysicsStep() => Heard.Add("step");

        protected override void OnFrame() => Heard.Add("frame");

        protected override void OnLateFrame() => Heard.Add("late");
    }

    [Fact]
    public void A_hook_throwing_every_frame_is_reported_each_time_and_the_components_after_it_in_each_pass_still_run()
    {
        var host = new HeadlessHost();
        // Created in this order so that the thrower sits between the two counters.
        var before = host.Runtime.CreateObject("before").AddComponent<Counting>();
        var throwing = host.Runtime.CreateObject("throwing").AddComponent<Throwing>();
        var after = host.Runtime.CreateObject("after").AddComponent<Counting>();

        host.StepSeconds(0.1f);

        var steps = before.Heard.Count(h => h == "step");
        // Guards the comparisons below against passing with hardly any physics steps run.
        Assert.True(steps >= 4, $"{steps} physics steps in a tenth of a second");
        Assert.Equal(before.Heard, after.Heard);
        var frames = host.Runtime.Time.FrameCount;
        // One hook for each physics step and two for each frame: 5 steps and 6 frames would make
        // 17 runs.
        Assert.Equal(steps + 2 * frames, throwing.Runs);
        var failures = host.Capture.Errors.ToList();
        Assert.Equal(throwing.Runs, failures.Count);
        Assert.Equal(steps, failures.Count(l => l.StartsWith("Throwing.OnPhysicsStep failed on \"throwing\"", StringComparison.Ordinal)));
        Assert.Equal(frames, failures.Count(l => l.StartsWith("Throwing.OnFrame failed on \"throwing\"", StringComparison.Ordinal)));
        Assert.Equal(frames, failures.Count(l => l.StartsWith("Throwing.OnLateFrame failed on \"throwing\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_log_line_keeps_outside_text_on_one_line_and_the_stack_trace_on_indented_lines()
    {
        // Line breaks or an escape character in a name could fake a second log entry or drive a
        // terminal. They have to come out as visible escapes, while the quotes stay as they are.
        var forged = new LogLine(LogLevel.Warning, "pad \"Evil\r\n[error] forged\u001b[2J\" connected", "obj\nname");
        Assert.Equal("[warning] pad \"Evil\\r\\n[error] forged\\u001b[2J\" connected (obj\\nname)", Log.Format(forged));

        Exception thrown;
        // Really thrown, because an exception has no stack trace until then.
        try { throw new InvalidOperationException("boom\nagain"); }
        catch (InvalidOperationException e) { thrown = e; }
        var lines = Log.Format(new LogLine(LogLevel.Error, "failed", null, thrown)).Split(Environment.NewLine);
        Assert.Equal("[error] failed", lines[0]);
        // Makes sure there are lines after the first for the indentation check to work on.
        Assert.True(lines.Length > 3);
        Assert.All(lines.Skip(1), l => Assert.StartsWith("    ", l));
    }
}
