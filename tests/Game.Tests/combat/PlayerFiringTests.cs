/*
 * Checks when the player's ship fires and which inputs make it fire. Each test builds a
 * CombatWorld and a ship, applies an input, steps frames and counts the "Bolt" objects made by the
 * counted shot template. The input must be applied after the world is built, because each world
 * brings its own host and input state.
 */
using System.Numerics;
using Starwake.Game.Tests.Persistence;

namespace Starwake.Game.Tests.Combat;

public class PlayerFiringTests
{
    [Fact]
    public void Holding_fire_volleys_on_the_first_frame_then_on_the_first_frame_past_each_cooldown()
    {
        // 0.04 s frames keep every comparison clear of rounding: volleys at 0.04, then past 0.29 (0.32), past 0.57 (0.60) …
        var world = new CombatWorld(frameSeconds: 0.04f);
        var ship = world.Ship();
        ship.currentFireCooldown = 0.25f;
        world.Host.Input.Press(KeyCodes.Space);

        var volleyFrames = new List<int>();
        // The wait runs from the frame that fired, so a 0.25 s cooldown rounds up to 7 frames of
        // 0.04 s and the excess is not carried over. The 24 frames last 0.96 s, too short for a
        // fifth volley at frame 29.
        for (var frame = 1; frame <= 24; frame++)
        {
            var before = world.Count("Bolt");
            world.Host.Step();
            if (world.Count("Bolt") > before) volleyFrames.Add(frame);
        }

        Assert.Equal([1, 8, 15, 22], volleyFrames);
    }

    [Fact]
    public void Every_shot_spawn_fires_in_each_volley_and_a_disabled_weapon_ignores_all_input()
    {
        var world = new CombatWorld();
        var ship = world.Ship(shotSpawns: [-1, 0, 1]);
        world.Host.Input.Press(KeyCodes.Space);
        world.Host.Step();
        Assert.Equal(3, world.Count("Bolt"));

        ship.m_weaponsEnabled = false;
        // Three seconds outlast the ship's starting cooldown of 1 s, so only the disabled weapon
        // can be holding back a second volley.
        world.Host.StepSeconds(3);
        Assert.Equal(3, world.Count("Bolt"));
    }

    /// <summary>
    /// Each row pairs a name for the failure message with a set-up step and the expected result.
    /// The trigger rows at 0.8 and 0.2 show that a light touch does not count as a press. The
    /// on-screen rows ignore the world because VirtualInput is static.
    /// </summary>
    public static TheoryData<string, Action<CombatWorld>, bool> FireSources => new()
    {
        { "space bar", w => w.Host.Input.Press(KeyCodes.Space), true },
        { "O key", w => w.Host.Input.Press(KeyCodes.Letter('o')), true },
        { "left control without a keyboard device is the Fire1 button", w => { w.Host.Input.State.KeyboardPresent = false; w.Host.Input.Press(KeyCodes.LeftControl); }, true },
        { "left control with a keyboard is not a fire key", w => w.Host.Input.Press(KeyCodes.LeftControl), false },
        { "pad south", w => w.Host.Input.SetGamepad(Pad(GamepadButtons.South, 0)), true },
        { "pad right trigger pressed", w => w.Host.Input.SetGamepad(Pad(GamepadButtons.None, 0.8f)), true },
        { "pad right trigger barely touched", w => w.Host.Input.SetGamepad(Pad(GamepadButtons.None, 0.2f)), false },
        { "mapped south of a raw controller", w => { w.ConnectPad(); w.Host.Input.Press(KeyCodes.JoystickButton(1, 0)); }, true },
        { "on-screen O button", _ => VirtualInput.SetButton("O", true), true },
        { "on-screen Fire1 button", _ => VirtualInput.SetButton("Fire1", true), true },
    };

    [Theory]
    [MemberData(nameof(FireSources))]
    public void Each_fire_input_fires(string source, Action<CombatWorld> press, bool fires)
    {
        var world = new CombatWorld();
        world.Ship();
        press(world);
        world.Host.Step(2);
        // The > binds tighter than ==, so this compares the expected flag with whether any bolt
        // exists.
        Assert.True(fires == world.Count("Bolt") > 0, source);
    }

    [Fact]
    public void A_ship_without_shot_spawns_still_plays_its_gun_sound()
    {
        var world = new CombatWorld();
        var ship = world.Ship();
        // Ship adds one spawn even when asked for none, so it is hidden by changing its tag.
        foreach (var spawn in world.Runtime.FindAllWithTag("ShotSpawn")) spawn.Tag = "Untagged";
        ship.AFXPlayerGun = ship.Object.AddComponent<AudioSource>();
        ship.AFXPlayerGun.Clip = AudioClip.Generate("zap", 0.2f, 8000, _ => 0.5f);
        world.Host.Input.Press(KeyCodes.Space);
        world.Host.Step();

        Assert.Equal(0, world.Count("Bolt"));
        Assert.True(ship.AFXPlayerGun.IsPlaying);
    }

    /// <summary>
    /// Leaves both sticks centred, so only the given buttons or right trigger can cause a shot.
    /// </summary>
    private static GamepadState Pad(GamepadButtons buttons, float rightTrigger) =>
        new(true, "pad", buttons, Vector2.Zero, Vector2.Zero, 0, rightTrigger);
}
