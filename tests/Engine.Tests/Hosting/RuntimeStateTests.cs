/*
 * Checks that state asked for by type belongs to one runtime, and that the current runtime is the
 * one last created or stepped in the running async flow.
 */
namespace Starwake.Engine.Tests.Hosting;

public class RuntimeStateTests
{
    private sealed class Counter
    {
        public int Value;
    }

    [Fact]
    public void A_new_runtime_starts_every_class_wide_state_fresh()
    {
        var first = new Runtime();
        first.State<Counter>().Value = 5;
        Assert.Same(first.State<Counter>(), Runtime.Current.State<Counter>());

        var second = new Runtime();
        Assert.Same(second, Runtime.Current);
        Assert.Equal(0, Runtime.Current.State<Counter>().Value);

        // Stepping a runtime makes it the one its flow's services use again.
        first.Step(0.02f);
        Assert.Equal(5, Runtime.Current.State<Counter>().Value);
    }

    [Fact]
    public async Task Runtimes_stepped_side_by_side_each_see_their_own_state()
    {
        // Task.Yield may resume on another thread, so the current runtime has to follow the async
        // flow, not the thread. The counts differ (10, 20, up to 80), so an increment that landed
        // in another runtime would show.
        async Task<int> Run(int count)
        {
            var runtime = new Runtime();
            for (var i = 0; i < count; i++)
            {
                Runtime.Current.State<Counter>().Value++;
                await Task.Yield();
                runtime.Step(0.02f);
                Assert.Same(runtime, Runtime.Current);
            }
            return runtime.State<Counter>().Value;
        }
        var counts = await Task.WhenAll(Enumerable.Range(1, 8).Select(n => Task.Run(() => Run(n * 10))));
        Assert.Equal(Enumerable.Range(1, 8).Select(n => n * 10), counts);
    }
}
