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
    /// does. Once the boss wave is under way the pilot's flying makes no garbage per frame, drawing the HUD as the score
    /// climbs makes none and shows each new score the frame it changes, and paused over it, drawing the still screen
    /// makes none either.
    /// </summary>
    [Fact]
    public void The_boss_wave_resumed_from_the_menu_is_flown_its_climbing_score_and_its_pause_screen_drawn_without_garbage_per_frame()
    {
        var world = new FlowWorld().AtMainMenu();
        world.NewGameResumedAt(14);

        var meter = new AllocationMeter(Starwake.Game.Autopilot.Attach(world.Runtime));
        world.Runtime.Input.Devices = meter;
        var screen = new Vector2(1280, 720);
        var drawList = new UiDrawList();
        var session = world.Runtime.FindObjectOfType<Done_GameController>()!;
        // The HUD is drawn every frame, as the window does, so the labels have laid out every number shown so far.
        for (var frame = 0; frame < 600; frame++)
        {
            world.Host.Step();
            UiDrawListBuilder.Build(world.Runtime, screen, drawList);
        }
        meter.FramesWithGarbage = 0;
        var (hudWithGarbage, scoreChanges, shown) = (0, 0, session.score);
        for (var frame = 0; frame < 1500; frame++)
        {
            world.Host.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            UiDrawListBuilder.Build(world.Runtime, screen, drawList);
            if (GC.GetAllocatedBytesForCurrentThread() != before) hudWithGarbage++;
            // The frame the score changes, the HUD draws it.
            if (session.score != shown) (scoreChanges, shown) = (scoreChanges + 1, session.score);
            Assert.Contains(drawList.TextRuns, r => r.Text == $"Score: {session.score}");
        }
        Assert.Equal(14, session.currentWave);
        Assert.NotEmpty(world.Runtime.FindAllWithTag(TagNames.Enemy));
        Assert.InRange(meter.FramesWithGarbage, 0, OneOffs);
        Assert.True(scoreChanges >= 3, $"the score changed {scoreChanges} times");
        Assert.InRange(hudWithGarbage, 0, OneOffs);

        // Paused over the boss wave, the screen stands still: drawing it again and again makes nothing new.
        world.Tap(KeyCodes.Escape);
        Assert.True(world.Runtime.Time.TimeScale <= 0.5f, "the game paused");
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
