using System.Numerics;
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Coop;

namespace Starwake.Game.Tests.Touch;

/// <summary>Two play on a touch screen: the controls keep clear of both players' HUD groups, the strip offers one pause, and the moved stick still steers.</summary>
public class CoopTouchLayoutTests
{
    private static readonly Vector2 Canvas = new(1920, 1080);

    private static Rect At(SceneObject o) => UiPlacement.RectOf(o, Canvas);

    // Everything the HUD shows, but the band behind the strip and the centre texts, which are drawn in the middle of their wide areas.
    private static List<SceneObject> HudShown(CoopWorld w) =>
        w.Runtime.FindObject("HUD")!.GetComponentsInChildren<Component>()
            .Where(c => c is Image or TextLabel).Select(c => c.Object).Distinct()
            .Where(o => o.ActiveInHierarchy && o.Name is not ("Top Strip" or "Message" or "Boss Banner"))
            .ToList();

    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    private static void AssertClear(CoopWorld w, IEnumerable<SceneObject> controls)
    {
        foreach (var control in controls)
            foreach (var hud in HudShown(w))
                Assert.False(Overlap(At(control), At(hud)), $"{control.Name} {At(control)} lies over {hud.Name} {At(hud)}");
    }

    private static void Touch(CoopWorld w, Vector3 screen, TouchPhase phase)
    {
        var touches = w.World.Host.Input.State.Touches;
        touches.Clear();
        touches.Add(new Engine.Touch(7, TouchStage.Pixels(new Vector2(screen.X, screen.Y)), phase));
        w.World.Host.Step();
    }

    [Fact]
    public void Two_players_with_touch_on_see_every_bar_and_title_clear_of_the_controls_one_pause_and_a_moved_stick_that_reads_its_full_travel()
    {
        var w = new CoopWorld();
        QVR_EnableMobileInput.isEnabled = true;
        w.World.Host.Step(2);
        var controls = w.Runtime.FindObjectOfType<QVR_EnableMobileInput>()!;
        var stick = controls.leftStick!;
        var ring = w.Runtime.FindObject("Left Stick Base")!;
        var onScreen = new[] { ring, stick.Object, controls.button_O!.Object, controls.button_U!.Object, controls.button_Y!.Object, controls.button_A!.Object };
        var aloneRest = stick.m_StartPos;
        AssertClear(w, onScreen);

        w.Join();
        Assert.True(w.Runtime.FindObject(CoopHud.SecondTitle + " Title")!.ActiveInHierarchy);
        AssertClear(w, onScreen);
        // The touch U button pauses: the strip's own Pause control steps aside for it.
        Assert.False(w.Session.m_PauseGame!.ActiveInHierarchy);
        Assert.True(controls.button_U.Object.ActiveInHierarchy);

        // The stick rests where it now sits, and a thumb on it steers player 1 over its whole travel.
        var rest = stick.m_StartPos;
        Assert.Equal(stick.ScreenPosition, rest);
        Assert.True(rest.Y > aloneRest.Y, $"the stick rests at {rest}, above where one player has it ({aloneRest})");
        var first = w.First.Object.Position.Z;
        var second = w.Second.Object.Position;
        Touch(w, rest, TouchPhase.Began);
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal"));
        foreach (var (by, horizontal, vertical) in new[] { (new Vector3(0, 450, 0), 0f, 1f), (new Vector3(0, -450, 0), 0f, -1f), (new Vector3(-450, 0, 0), -1f, 0f), (new Vector3(65, 65, 0), 0.5f, 0.5f) })
        {
            Touch(w, rest + by, TouchPhase.Moved);
            // A touch lands on whole pixels: half the travel reads within a pixel's worth of one half.
            Assert.Equal(horizontal, VirtualInput.GetAxis("Horizontal"), 0.02f);
            Assert.Equal(vertical, VirtualInput.GetAxis("Vertical"), 0.02f);
        }
        Touch(w, rest + new Vector3(0, 450, 0), TouchPhase.Moved);
        w.World.Host.StepSeconds(0.4f);
        Assert.True(w.First.Object.Position.Z > first + 1, $"player 1 at {w.First.Object.Position}");
        Assert.Equal(second.Z, w.Second.Object.Position.Z, 1);
        Touch(w, rest + new Vector3(0, 450, 0), TouchPhase.Ended);
        w.World.Host.Input.State.Touches.Clear();
        w.World.Host.Step();
        Assert.Equal(rest, stick.ScreenPosition);
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));

        // Player 2 leaves: the controls go back where one player has them, the rest with them.
        w.Tap(KeyCodes.JoystickButton(2, 2));
        w.Runtime.FindObject("Menu")!.Find("Leave Control")!.GetComponentInChildren<Button>()!.Click();
        w.Session.ResumeGame();
        w.World.Host.StepSeconds(Done_PlayerController.DriftSeconds + 0.2f);
        Assert.False(w.Session.TwoPlaying);
        Assert.Equal(aloneRest, stick.m_StartPos);
        Assert.Equal(aloneRest, stick.ScreenPosition);
        AssertClear(w, onScreen);
        Assert.Empty(w.World.Host.Capture.Errors);
    }
}
