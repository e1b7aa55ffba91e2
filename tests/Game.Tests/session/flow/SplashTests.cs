/*
 * Steps a simulated game host frame by frame from a chosen scene and checks when the splash fades,
 * when it gives way to the menu and what cuts it short. A test that needs the game builds its own
 * FlowWorld, loads a scene at once and then steps, because the start-up scene takes a frame to
 * hand over to the splash. Only after that step can OuyaSceneSplash be found. The last test needs
 * no world and measures the splash picture's pixels instead.
 */
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Flow;

public class SplashTests
{
    [Fact]
    public void The_splash_fades_in_holds_and_fades_out_on_the_wall_clock_then_the_menu_loads_in_the_first_frame_after_five_seconds()
    {
        // Quarter-second frames land exactly on the fade's corners.
        var world = new FlowWorld(frameSeconds: 0.25f);
        world.Runtime.LoadSceneImmediately(StartupScene.Name);
        world.Host.Step();
        Assert.Equal(SplashScene.Name, world.Scene);
        var splash = world.Runtime.FindObjectOfType<OuyaSceneSplash>()!;
        var material = splash.SplashMaterial!;

        var seen = new List<(float Seconds, float Alpha)>();
        // Twenty-one frames a quarter of a second apart cover 0 to 5 seconds inclusive, and the
        // splash must still be showing on the last of them.
        for (var frame = 0; frame <= 20; frame++)
        {
            world.Host.Step();
            Assert.Equal(SplashScene.Name, world.Scene);
            Assert.Equal(new Color(1, 1, 1, splash.Alpha), material.Color);
            seen.Add((frame * 0.25f, splash.Alpha));
        }
        (float, float)[] expected = [(0f, 0f), (0.75f, 0.5f), (1.5f, 1f), (2.5f, 1f), (3.5f, 1f), (4.25f, 0.5f), (4.75f, 1f / 6), (5f, 0f)];
        // The fade takes 1.5 seconds at each end, so at 4.75 a quarter second is left and alpha is
        // 0.25 / 1.5 = 1/6. Comparing times with == works because multiples of 0.25 are exact in a
        // float; Single throws if a time was not recorded exactly once.
        foreach (var (t, alpha) in expected) Assert.Equal(alpha, seen.Single(s => s.Seconds == t).Alpha, 4);

        world.Host.Step();
        Assert.Equal(MainMenuScene.Name, world.Scene);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    [InlineData("touch")]
    [InlineData("pad")]
    [InlineData("stick")]
    [InlineData("hat")]
    [InlineData("second key")]
    public void Any_key_click_touch_pad_button_or_stick_skips_the_splash_to_the_menu(string how)
    {
        var world = new FlowWorld();
        world.Runtime.LoadSceneImmediately(StartupScene.Name);
        // A key held from before the splash does not skip it; a second key pressed beside it does.
        if (how == "second key") world.Host.Input.Press(KeyCodes.LeftShift);
        // LeftShift goes down before these steps, so the splash meets it as a key already held and
        // must still be showing afterwards.
        world.Host.Step(3);
        Assert.Equal(SplashScene.Name, world.Scene);

        var input = world.Host.Input;
        switch (how)
        {
            case "key": input.Press(KeyCodes.Space); break;
            case "click": input.SetMouse(new System.Numerics.Vector2(300, 200), leftHeld: true); break;
            case "touch": input.State.Touches.Add(new Engine.Touch(1, new System.Numerics.Vector2(300, 200), TouchPhase.Began)); break;
            case "stick": input.SetGamepad(new GamepadState(true, "Pad", GamepadButtons.None, new(0.9f, 0), default, 0, 0)); break;
            case "hat": input.SetAxis(1, 8, 1f); break;
            case "second key": input.Press(KeyCodes.Return); break;
            // The "pad" case has no arm of its own and lands here.
            default: input.SetGamepad(new GamepadState(true, "Pad", GamepadButtons.Start, default, default, 0, 0)); break;
        }
        // Two frames are far fewer than the timed fade needs, so only the skip can have brought
        // the menu up.
        world.Host.Step(2);
        Assert.Equal(MainMenuScene.Name, world.Scene);
    }

    [Fact]
    public void Timers_run_on_the_wall_clock_so_a_stalled_game_clock_does_not_hold_the_splash()
    {
        var world = new FlowWorld();
        world.Runtime.LoadSceneImmediately(StartupScene.Name);
        world.Host.Step(2);
        world.Runtime.Time.TimeScale = 0.001f;
        // Two wall seconds are only 0.002 game seconds at this scale, which would leave alpha near
        // 0. On the wall clock they fall in the hold between 1.5 and 3.5 seconds, where alpha is
        // exactly 1.
        world.Host.Clock.Advance(TimeSpan.FromSeconds(2));
        world.Host.Step();
        Assert.Equal(1f, world.Runtime.FindObjectOfType<OuyaSceneSplash>()!.Alpha);
    }

    [Fact]
    public void Opening_the_menu_without_the_start_up_scene_goes_through_it_and_the_splash()
    {
        var world = new FlowWorld();
        world.Runtime.LoadSceneImmediately(MainMenuScene.Name);
        world.Host.Step();
        Assert.Equal(StartupScene.Name, world.Scene);
        world.Host.Step();
        Assert.Equal(SplashScene.Name, world.Scene);
        // At sixty frames a second the five-second splash takes about 300 steps, so 400 leaves
        // some room.
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 400));
        Assert.True(ConsolePersistentObject.Exists(world.Runtime));
    }

    [Fact]
    public void The_splash_picture_s_haze_round_the_name_fades_out_with_no_edge()
    {
        // Left of the name and above it (short of where the haze climbs towards the letters), averaged along the name's
        // band, a column (or row) of the picture differs from the next by a shade or so: a haze stopped short shows as a
        // straight step of 7 shades that the stars cannot hide.
        var picture = SplashPicture.Make();
        static float Shade(Color c) => (c.R + c.G + c.B) / 3f * 255f;
        // Range takes a start and a count, so this averages rows 92 to 231, and Row below averages
        // columns 110 to 909.
        float Column(int x) => Enumerable.Range(92, 140).Average(y => Shade(picture[x, y]));
        float Row(int y) => Enumerable.Range(110, 800).Average(x => Shade(picture[x, y]));
        var columnStep = Enumerable.Range(1, 80).Max(x => MathF.Abs(Column(x) - Column(x - 1)));
        var rowStep = Enumerable.Range(1, 70).Max(y => MathF.Abs(Row(y) - Row(y - 1)));
        // The limit lies between the shade or so of a smooth haze and the 7 shades of a cut edge.
        Assert.InRange(columnStep, 0f, 2.5f);
        Assert.InRange(rowStep, 0f, 2.5f);
    }
}
