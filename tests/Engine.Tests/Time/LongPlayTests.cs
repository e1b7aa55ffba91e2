namespace Starwake.Engine.Tests.Time;

/// <summary>The clocks after hours of play: sums kept in float drifted seconds apart and stretched short waits.</summary>
public class LongPlayTests
{
    private sealed class Timekeeper : Component
    {
        public double FixedTimeSeen;
        public int FramesWaited = -1;

        protected override void OnPhysicsStep() => FixedTimeSeen = Time.ExactTime;

        public IEnumerator<Wait> HalfASecond()
        {
            var start = Time.FrameCount;
            yield return Wait.ForSeconds(0.5f);
            FramesWaited = Time.FrameCount - start;
        }

        public void Called() => FramesWaited = Time.FrameCount;
    }

    [Fact]
    public void After_an_hour_the_frame_and_physics_clocks_agree_and_half_a_second_is_still_thirty_frames()
    {
        var host = new HeadlessHost();
        var watch = host.Runtime.CreateObject("Watch").AddComponent<Timekeeper>();
        host.Step(60 * 60 * 60);

        var clock = host.Runtime.Time;
        Assert.Equal(3600, clock.ExactFrameTime, 0.01);
        Assert.Equal(3600, clock.ExactRealTime, 0.01);
        // The physics clock trails the frame clock by less than one step, and game code sees the same in either.
        Assert.InRange(clock.ExactFrameTime - clock.ExactFixedTime, 0, GameClock.FixedStep);
        Assert.InRange(clock.ExactFrameTime - watch.FixedTimeSeen, 0, GameClock.FixedStep);
        Assert.InRange(clock.PhysicsStepCount, 3600 * 50 - 1, 3600 * 50);

        watch.StartRoutine(watch.HalfASecond());
        host.Step(40);
        Assert.Equal(30, watch.FramesWaited);

        var now = clock.FrameCount;
        watch.Invoke(nameof(Timekeeper.Called), 0.5f);
        host.Step(40);
        Assert.Equal(now + 30, watch.FramesWaited);
    }
}
