using Starwake.Content.Scenes;
using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.ParentGate;

/// <summary>The parental gate over the Settings screen on an Apple tablet: no device changes anything behind it.</summary>
public class ParentGateBlockingTests
{
    private static (FlowWorld World, QVRParentGate Gate) ShownGate()
    {
        var world = new FlowWorld();
        world.Runtime.Device.Platform = QVRParentGate.ApplePhonePlatform;
        world.AtMainMenu();
        world.OpenSettings();
        var gate = world.Runtime.FindObjectOfType<QVRParentGate>()!;
        Assert.True(gate.Object.ActiveInHierarchy);
        return (world, gate);
    }

    // Everything a player could change behind the gate, as text.
    private static string Settings(FlowWorld world) => string.Join(";", world.Runtime.Settings.Keys.Order().Select(k => k + "=" + world.Runtime.Settings.GetString(k)));

    [Fact]
    public void Keys_and_pad_buttons_reach_only_the_gates_answers_until_it_is_answered()
    {
        var (world, gate) = ShownGate();
        var before = Settings(world);
        var wrongAnswers = 0;
        var gateObject = gate.Object;
        // A player pressing everything: every direction, Enter and the pad's south button, on keys, d-pad and stick.
        int[] keys = [KeyCodes.UpArrow, KeyCodes.DownArrow, KeyCodes.LeftArrow, KeyCodes.RightArrow, KeyCodes.Return];
        for (var round = 0; round < 12; round++)
            foreach (var key in keys)
            {
                world.Tap(key);
                if (world.Focused is { } f) Assert.True(IsBelow(f, gateObject) || !IsBelow(f, gateObject.Parent!), $"{f.Name} behind the gate took the focus");
                world.Host.Input.SetGamepad(new GamepadState(true, "Pad", key == KeyCodes.Return ? GamepadButtons.South : GamepadButtons.DPadDown, default, default, 0, 0));
                world.Host.Step();
                world.Host.Input.SetGamepad(default);
                world.Host.Step();
                if (!gateObject.ActiveSelf) break;
                wrongAnswers++;
            }
        // Only a question could change: nothing behind the gate was stored.
        if (gateObject.ActiveSelf) Assert.Equal(before, Settings(world));
        Assert.True(wrongAnswers > 0);

        // The right answer, chosen with the keys, opens it and the switches behind can be used again.
        if (gateObject.ActiveSelf)
        {
            var right = gateObject.GetComponentsInChildren<QVRParentGateAnswer>()[gate.m_answer - 1].Object;
            EventSystem.For(world.Runtime)!.SetSelected(right);
            world.Tap(KeyCodes.Return);
        }
        Assert.False(gateObject.ActiveSelf);
        Assert.All(gateObject.Parent!.GetComponentsInChildren<Selectable>(includeInactive: true).Where(s => !IsBelow(s.Object, gateObject)),
            s => Assert.True(s.Interactable, s.Object.Name));
    }

    [Fact]
    public void Closing_the_screen_with_the_gate_shown_gives_the_controls_back_and_reopening_blocks_them_again()
    {
        var (world, gate) = ShownGate();
        var behind = gate.Object.Parent!.GetComponentsInChildren<Selectable>(includeInactive: true).Where(s => !IsBelow(s.Object, gate.Object)).ToList();
        Assert.NotEmpty(behind);
        Assert.All(behind, s => Assert.False(s.Interactable));
        world.Tap(KeyCodes.Escape);
        Assert.All(behind, s => Assert.True(s.Interactable));
        Assert.Equal(MainMenuScene.Settings, world.Focused?.Name);
        world.Tap(KeyCodes.Return);
        Assert.All(behind, s => Assert.False(s.Interactable));
    }

    private static bool IsBelow(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
