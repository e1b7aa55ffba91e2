namespace Starwake.Engine.Tests.Routines;

public class RoutineStepsTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>Counts to its argument, one number a frame, writing each into its owner's log.</summary>
    private sealed class Count : RoutineSteps<Counter>
    {
        private string _label = "";
        private int _to;

        public Count With(string label, int to)
        {
            (_label, _to) = (label, to);
            return this;
        }

        protected override Wait? Step(int step)
        {
            if (step == _to) return null;
            Owner.Log.Add($"{Owner.Object.Name}:{_label}{step}");
            return Wait.NextFrame;
        }
    }

    private sealed class Counter : Component
    {
        public new readonly List<string> Log = [];

        public Count Take() => TakeRoutine<Count>();
    }

    private Counter Spawn(string name) => _host.Runtime.CreateObject(name).AddComponent<Counter>();

    [Fact]
    public void A_kept_routine_runs_again_from_its_first_step_with_the_arguments_and_owner_of_its_new_start()
    {
        var a = Spawn("a");
        var first = a.Take().With("x", 2);
        var handle = a.StartRoutine(first, "Count");
        _host.Step(3);
        Assert.Equal((true, "Count"), (handle.IsDone, handle.Name));

        var b = Spawn("b");
        var second = b.Take().With("y", 3);
        Assert.Same(first, second);
        b.StartRoutine(second, "Count");
        _host.Step(3);

        Assert.Equal(["a:x0", "a:x1"], a.Log);
        Assert.Equal(["b:y0", "b:y1", "b:y2"], b.Log);
        // One take is one start: a second start would run the same steps twice over.
        var third = b.Take().With("z", 9);
        b.StartRoutine(third);
        Assert.Throws<InvalidOperationException>(() => b.StartRoutine(third));
    }

    [Fact]
    public void A_kept_routine_ends_with_its_object_or_a_stop_and_only_then_serves_the_next_start()
    {
        var a = Spawn("a");
        var running = a.Take().With("x", 100);
        a.StartRoutine(running, "Count");
        _host.Step();
        Assert.NotSame(running, a.Take());

        // The destruction takes effect at the end of the frame: that frame's step still runs, no later one.
        _host.Runtime.Destroy(a.Object);
        _host.Step(3);
        Assert.Equal(["a:x0", "a:x1", "a:x2"], a.Log);

        var b = Spawn("b");
        var again = b.Take().With("y", 100);
        Assert.Same(running, again);
        var routine = b.StartRoutine(again, "Count");
        _host.Step();
        b.StopRoutine(routine);
        _host.Step(2);
        Assert.Equal(["b:y0", "b:y1"], b.Log);
        // Handed back, it is the runtime's until the next take.
        Assert.Throws<InvalidOperationException>(() => b.StartRoutine(again));
        Assert.Same(again, b.Take());
    }
}
