/*
 * Pins down the order of callbacks within a physics step by having one component write each
 * callback, with its object's x at that moment, into a list the test reads afterwards. The
 * position shows which side of the simulation a callback ran on: the mover gains 0.1 a step, so
 * "step" carries the old x while "enter" and "routine" carry the new one.
 */
using System.Numerics;
using static Starwake.Engine.Tests.Physics.PhysicsScene;

namespace Starwake.Engine.Tests.Physics;

public class StepOrderTests
{
    [Fact]
    public void PhysicsWorkThenSimulationThenContactsThenPhysicsStepRoutines()
    {
        var scene = new PhysicsScene();
        var order = new List<string>();
        var mover = scene.Object("mover", new Vector3(-1.15f, 0, 0));
        AddBody(mover, new Vector3(5, 0, 0));
        Sphere(mover, 0.5f, trigger: true);
        var watcher = mover.AddComponent<OrderWatcher>();
        watcher.Order = order;
        Sphere(scene.Object("target", Vector3.Zero), 0.5f);

        scene.Step(3);

        // The mover starts at −1.15; the second step takes it to −0.95, where it touches the target.
        Assert.Equal(["step -1.15", "routine -1.05", "step -1.05", "enter -0.95", "routine -0.95", "step -0.95"], order.Take(6));
    }

    private sealed class OrderWatcher : Component
    {
        public List<string> Order { get; set; } = [];

        protected override void OnStart() => StartRoutine(AfterEachStep());

        protected override void OnPhysicsStep() => Order.Add(Note("step"));

        protected override void OnTriggerEnter(Shape other) => Order.Add(Note("enter"));

        private IEnumerator<Wait> AfterEachStep()
        {
            while (true)
            {
                // Waiting comes first, so nothing is noted until a step has run.
                yield return Wait.PhysicsStep;
                Order.Add(Note("routine"));
            }
        }

        /// <summary>
        /// The invariant culture keeps the decimal point the expected strings use, and two decimals
        /// hide float drift.
        /// </summary>
        private string Note(string what) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{what} {Object.Position.X:F2}");
    }
}
