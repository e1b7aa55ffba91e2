/*
 * Checks routines, which are iterators that yield waits, and calls scheduled by method name, on a
 * host whose time moves only when it is stepped. Worker supplies both: its iterators and methods
 * leave timestamps in Log or count in Ticks, and the tests compare those after stepping. A routine
 * runs at once up to its first wait, so starting one can already change the log or the count.
 * xUnit creates the class anew for each test case, so no routine or clock carries over.
 */
namespace Starwake.Engine.Tests.Routines;

public class RoutineAndCallTests
{
    private readonly HeadlessHost _host = new();

    private sealed class Worker : Component
    {
        public new readonly List<string> Log = [];
        public int Ticks;

        public IEnumerator<Wait> WaitGame(float seconds)
        {
            Log.Add("before");
            yield return Wait.ForSeconds(seconds);
            // The stamp is real time even though the wait is in game time, so a test can see how
            // long a scaled wait really took.
            Log.Add($"game@{Time.RealTimeSinceStartup:F2}");
        }

        public IEnumerator<Wait> WaitReal(float seconds)
        {
            yield return Wait.ForRealSeconds(seconds);
            Log.Add($"real@{Time.RealTimeSinceStartup:F2}");
        }

        public IEnumerator<Wait> Forever()
        {
            while (true)
            {
                // The count goes up before the wait, so a start alone adds one tick and each later
                // frame adds another.
                Ticks++;
                yield return Wait.NextFrame;
            }
        }

        public IEnumerator<Wait> Outer()
        {
            // Yielding the started routine holds this one back until the inner one has ended,
            // which puts its log line after both of the inner ones.
            yield return StartRoutine(WaitGame(0.1f));
            Log.Add("outer done");
        }

        public IEnumerator<Wait> WaitFor(Routine other)
        {
            yield return other;
            Log.Add($"waited@{Time.FrameCount}");
        }

        public void Tick() => Ticks++;

        public void Named() => Log.Add($"named@{Time.Time:F2}");
    }

    private Worker Spawn() => _host.Runtime.CreateObject("worker").AddComponent<Worker>();

    [Fact]
    public void A_routine_runs_up_to_its_first_wait_when_started()
    {
        var w = Spawn();
        w.StartRoutine(w.WaitGame(1));
        Assert.Equal(["before"], w.Log);
    }

    [Theory]
    [InlineData(1f, "game@1.00")]
    [InlineData(0.001f, null)]
    public void Game_time_waits_crawl_at_a_small_time_scale_while_real_time_waits_do_not(float scale, string? gameDone)
    {
        var w = Spawn();
        _host.Runtime.Time.TimeScale = scale;
        w.StartRoutine(w.WaitGame(1));
        w.StartRoutine(w.WaitReal(0.5f));

        // At a scale of 0.001 this gives the game clock only about 0.001 s, so the one-second game
        // wait stays open and no "game@" line is found. The real wait of 0.5 s ends at either
        // scale.
        _host.StepSeconds(1.01f);

        Assert.Contains("real@0.50", w.Log);
        Assert.Equal(gameDone, w.Log.SingleOrDefault(l => l.StartsWith("game@")));
    }

    [Fact]
    public void Routines_can_wait_for_each_other_and_be_stopped_by_name_or_all_at_once()
    {
        var w = Spawn();
        w.StartRoutine(w.Outer());
        _host.StepSeconds(0.2f);
        Assert.Equal(["before", "game@0.10", "outer done"], w.Log);

        w.StartRoutine(w.Forever());
        w.StartRoutine("Forever");
        _host.Step();
        // Two routines run side by side: each ticks once when started and once in the step, which
        // makes 4.
        Assert.Equal(4, w.Ticks);
        // The name reaches both routines, the one started from an iterator as well as the one
        // started by name. If either went on, the three steps below would raise the count.
        w.StopRoutine("Forever");
        _host.Step(3);
        Assert.Equal(4, w.Ticks);

        w.StartRoutine(w.Forever());
        w.StopAllRoutines();
        _host.Step();
        // The fifth tick comes from the start itself; the stop that follows keeps the step from
        // adding a sixth.
        Assert.Equal(5, w.Ticks);
    }

    [Fact]
    public void An_ended_routine_s_handle_can_neither_stop_nor_hold_up_the_routine_started_after_it()
    {
        var w = Spawn();
        var ended = w.StartRoutine(w.WaitGame(0.05f));
        _host.StepSeconds(0.1f);
        Assert.True(ended.IsDone);

        // Routines come and go many times a second, so the later one runs in what the ended one left behind.
        var later = w.StartRoutine(w.Forever());
        w.StopRoutine(ended);
        _host.Step(2);
        // Stopping through the old handle must leave the later routine running: one tick from its
        // start and two from the steps make 3.
        Assert.Equal((true, false, 3), (ended.IsDone, later.IsDone, w.Ticks));
        Assert.NotEqual(ended, later);

        // Waiting for a routine that has already ended must let go in the next frame. If the old
        // handle were taken for the endless later routine, this wait would never finish.
        w.StartRoutine(w.WaitFor(ended));
        _host.Step();
        Assert.Equal($"waited@{_host.Runtime.Time.FrameCount}", w.Log[^1]);
        Assert.False(later.IsDone);
        w.StopRoutine(later);
        Assert.True(later.IsDone);
    }

    [Fact]
    public void Destroying_the_object_ends_its_routines_and_pending_calls()
    {
        var w = Spawn();
        w.StartRoutine(w.Forever());
        w.Invoke(nameof(Worker.Tick), 0.1f);
        w.InvokeRepeating(nameof(Worker.Tick), 0.1f, 0.1f);
        _host.Runtime.Destroy(w.Object);
        _host.Step();
        // The count is read after a step, so that the destruction has taken effect and a tick from
        // that last frame is not held against it.
        var ticks = w.Ticks;
        _host.StepSeconds(1);
        Assert.Equal(ticks, w.Ticks);
        Assert.False(w.IsInvoking());
    }

    [Fact]
    public void A_repeating_call_fires_first_after_its_delay_then_every_interval_and_two_schedules_both_fire()
    {
        var w = Spawn();
        w.InvokeRepeating(nameof(Worker.Named), 0.5f, 0.25f);
        // Slightly more than a second, so that the call due at 1.00 falls inside the stepped time.
        _host.StepSeconds(1.01f);
        Assert.Equal(["named@0.50", "named@0.75", "named@1.00"], w.Log);

        w.Log.Clear();
        w.CancelInvoke(nameof(Worker.Named));
        w.Invoke(nameof(Worker.Tick), 0.1f);
        w.Invoke(nameof(Worker.Tick), 0.1f);
        _host.StepSeconds(0.2f);
        // Scheduling the same method twice keeps both calls, where replacing the first by the
        // second would give one tick.
        Assert.Equal(2, w.Ticks);
        Assert.Empty(w.Log);
    }

    [Fact]
    public void Named_calls_crawl_while_the_time_scale_is_small()
    {
        var w = Spawn();
        _host.Runtime.Time.TimeScale = 0.001f;
        w.Invoke(nameof(Worker.Tick), 0.1f);
        _host.StepSeconds(5);
        // Five real seconds are only 0.005 s of game time here, far short of the 0.1 s delay. The
        // call stays pending and fires once the scale is back at 1.
        Assert.Equal(0, w.Ticks);
        _host.Runtime.Time.TimeScale = 1;
        _host.StepSeconds(0.2f);
        Assert.Equal(1, w.Ticks);
    }

    [Fact]
    public void Physics_step_waits_resume_in_the_next_fixed_step()
    {
        var w = Spawn();
        var steps = new List<int>();
        IEnumerator<Wait> Stepper()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return Wait.PhysicsStep;
                steps.Add(_host.Runtime.Time.PhysicsStepCount);
            }
        }
        w.StartRoutine(Stepper());
        _host.StepSeconds(0.1f);
        // Each wait lasts exactly one physics step, so the counts seen are consecutive. The loop
        // ends after three, though 0.1 s would have time for more.
        Assert.Equal([1, 2, 3], steps);
    }
}
