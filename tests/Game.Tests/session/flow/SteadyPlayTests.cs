using System.Numerics;
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Flow;

public class SteadyPlayTests
{
    /// <summary>Counts the polls in which the devices behind it allocated anything.</summary>
    private sealed class AllocationMeter(IInputDevices inner) : IInputDevices
    {
        public int FramesWithGarbage;

        public void Poll(InputState state)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            inner.Poll(state);
            if (GC.GetAllocatedBytesForCurrentThread() != before) FramesWithGarbage++;
        }
    }

    // Garbage every frame is the fault; a first call compiled in the middle of the run may allocate once.
    private const int OneOffs = 2;

    /// <summary>
    /// A player leaves a game at the last wave, resumes it from the main menu and hands it to the pilot, as a demo
    /// does. Once the boss wave is under way the pilot's flying makes no garbage per frame, and paused over it, neither
    /// does drawing the still screen.
    /// </summary>
    [Fact]
    public void The_boss_wave_resumed_from_the_menu_is_flown_and_its_pause_screen_drawn_without_garbage_per_frame()
    {
        var world = new FlowWorld().AtMainMenu();
        world.NewGameResumedAt(14);

        var meter = new AllocationMeter(Starwake.Game.Autopilot.Attach(world.Runtime));
        world.Runtime.Input.Devices = meter;
        world.Host.Step(600);
        meter.FramesWithGarbage = 0;
        world.Host.Step(300);
        var session = world.Runtime.FindObjectOfType<Done_GameController>()!;
        Assert.Equal(14, session.currentWave);
        Assert.NotEmpty(world.Runtime.FindAllWithTag(TagNames.Enemy));
        Assert.InRange(meter.FramesWithGarbage, 0, OneOffs);

        // Paused over the boss wave, the screen stands still: drawing it again and again makes nothing new.
        world.Tap(KeyCodes.Escape);
        Assert.True(world.Runtime.Time.TimeScale <= 0.5f, "the game paused");
        var screen = new Vector2(1280, 720);
        var drawList = new UiDrawList();
        // Drawn for a while first, so the labels laid out anew as the pause screen appears are behind us.
        for (var frame = 0; frame < 180; frame++)
        {
            world.Host.Step();
            UiDrawListBuilder.Build(world.Runtime, screen, drawList);
        }
        var drawingWithGarbage = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            world.Host.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            UiDrawListBuilder.Build(world.Runtime, screen, drawList);
            if (GC.GetAllocatedBytesForCurrentThread() != before) drawingWithGarbage++;
        }
        Assert.NotEmpty(drawList.TextRuns);
        Assert.InRange(drawingWithGarbage, 0, OneOffs);
    }
}
