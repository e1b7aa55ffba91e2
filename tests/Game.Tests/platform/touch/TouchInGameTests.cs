/*
 * Tests touch play inside real scenes: the controls appearing in a running game, steering and
 * firing with them, and the menu settings that switch them. The in-game tests start from Open,
 * which builds a world with one simple wave and, if asked, the touch preference already stored.
 * The settings tests go through the main menu in a FlowWorld instead. The enabled flag is static
 * and is set both by the tests and by the game, and the controls follow it on the next frame.
 */
using System.Numerics;
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Flow;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Touch;

public class TouchInGameTests
{
    /// <summary>
    /// The preference goes in between making the world and opening it, because the controls read it
    /// as they start. The frame stepped at the end gives them time to show or hide.
    /// </summary>
    private static GameWorld Open(bool stored)
    {
        var world = new GameWorld();
        if (stored) QVRPreferences.SetBoolForKey(true, QVR_EnableMobileInput.PreferenceKey);
        world.WithWaves(GameWorld.Wave(1, world.Counted("Rock"))).Open();
        world.Host.Step();
        return world;
    }

    [Fact]
    public void On_the_desktop_the_game_starts_without_touch_controls_and_the_first_touch_brings_them()
    {
        var world = Open(stored: false);
        var controls = world.Runtime.FindObjectOfType<QVR_EnableMobileInput>()!;
        var stick = controls.leftStick!.Object;
        Assert.False(stick.ActiveSelf);
        Assert.False(controls.button_O!.Object.ActiveSelf);

        // Given in raw window pixels, not through TouchStage.Pixels, since any spot on the screen
        // will do. One frame is enough to bring the controls up.
        world.Host.Input.State.Touches.Add(new Engine.Touch(1, new Vector2(640, 300), TouchPhase.Began));
        world.Host.Step();
        Assert.True(QVR_EnableMobileInput.isEnabled);
        Assert.True(stick.ActiveSelf);
        // In the game scene U is shown along with the others, unlike in the bare rig, where its
        // own setting was left off.
        Assert.True(controls.button_A!.Object.ActiveSelf);
        Assert.True(controls.button_U!.Object.ActiveSelf);
    }

    [Fact]
    public void Touch_controls_switched_off_and_on_from_the_pause_menus_settings_leave_and_come_back_in_the_running_game()
    {
        var world = Open(stored: true);
        var controls = world.Runtime.FindObjectOfType<QVR_EnableMobileInput>()!;
        Assert.True(controls.leftStick!.Object.ActiveSelf);

        // What the Settings switch and "Reset to defaults" do.
        QVR_EnableMobileInput.isEnabled = false;
        world.Host.Step();
        Assert.False(controls.leftStick.Object.ActiveSelf);
        Assert.False(controls.button_O!.Object.ActiveSelf);

        QVR_EnableMobileInput.isEnabled = true;
        world.Host.Step();
        Assert.True(controls.leftStick.Object.ActiveSelf);
        Assert.True(controls.button_U!.Object.ActiveSelf);
    }

    [Fact]
    public void The_stick_steers_the_ship_and_button_O_fires()
    {
        var world = Open(stored: true);
        var stick = world.Runtime.FindObject("Left Stick")!.GetComponent<QVRJoystick>()!;
        Assert.True(stick.Object.ActiveSelf);
        world.Host.StepSeconds(3);
        var start = world.Ship.Object.Position;

        // Pushes the stick far to the right by calling its handler directly. No pointer-up
        // follows, so the stick stays over and the ship keeps flying for the half second.
        stick.OnDrag(new Vector2(stick.m_StartPos.X + 500, stick.m_StartPos.Y));
        world.Host.StepSeconds(0.5f);
        Assert.True(world.Ship.Object.Position.X > start.X + 1, $"ship at {world.Ship.Object.Position}");

        var fire = world.Runtime.FindObject("Button O")!;
        // Counted beforehand, so that shots already in flight are not taken for the button's. The
        // count is of shots still alive, which is why the wait that follows is short.
        var shots = world.Runtime.FindAllWithTag(TagNames.PlayerWeapon).Count();
        // Unlike the stick, the button is pressed by a real touch at its centre, so its hit area
        // in the game's layout is tested too. The touch is never lifted, which keeps the fire
        // held.
        world.Host.Input.State.Touches.Add(new Engine.Touch(5, TouchStage.Pixels(CentreOf(fire.GetComponent<OnScreenButton>()!)), TouchPhase.Began));
        world.Host.StepSeconds(0.3f);
        Assert.True(world.Runtime.FindAllWithTag(TagNames.PlayerWeapon).Count() > shots);
    }

    [Fact]
    public void The_main_menu_switch_stores_touch_play_for_the_next_game()
    {
        var world = new FlowWorld().AtMainMenu();
        var panel = world.OpenSettings();
        // The touch switch is on this page of the settings, so the page is opened before the
        // control is looked up.
        panel.ShowPage(2);
        var toggle = world.SettingsControl<Toggle>(MenuSwitches.TouchChoice);
        Assert.False(toggle.IsOn);
        Assert.Null(world.Runtime.FindObject("Parent Gate")); // the desktop is no Apple phone: the gate is switched off
        Assert.Null(world.Runtime.FindObject("Question"));
        // No frame is stepped after this: the flag, the preference and the raw settings text must
        // change within the assignment itself.
        toggle.IsOn = true;
        Assert.True(QVR_EnableMobileInput.isEnabled);
        Assert.True(QVRPreferences.GetBoolForKey(QVR_EnableMobileInput.PreferenceKey));
        Assert.Contains(QVR_EnableMobileInput.PreferenceKey, world.Runtime.Settings.GetString("kPreferencesPlist"));
    }

    [Fact]
    public void On_an_apple_phone_the_menu_switches_sit_behind_the_gate_until_the_sum_is_answered()
    {
        var world = new FlowWorld();
        // Set before the main menu opens, because the gate's presence is decided by the platform
        // found there.
        world.Runtime.Device.Platform = QVRParentGate.ApplePhonePlatform;
        world.AtMainMenu();
        world.OpenSettings();
        world.Host.Step();
        var gate = world.Runtime.FindObject("Parent Gate")!.GetComponent<QVRParentGate>()!;
        Assert.StartsWith("What is ", gate.Object.GetComponentInChildren<QVRParentGateQuestion>()!.m_answerText!.Text);

        // The answers are buttons captioned with numbers. The invariant culture keeps the digits
        // the same on a machine with other regional settings.
        world.Button(gate.m_answer.ToString(System.Globalization.CultureInfo.InvariantCulture)).Click();
        Assert.False(gate.Object.ActiveSelf);
    }

    /// <summary>
    /// Drops z, since TouchStage.Pixels takes a flat point in canvas units.
    /// </summary>
    private static Vector2 CentreOf(OnScreenControl c) => new(c.ScreenPosition.X, c.ScreenPosition.Y);
}
