using System.Numerics;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>The main menu's "Touch controls" switch, above the "2D view only" one, and the parental gate over both.</summary>
public static class MenuSwitches
{
    public const string TouchChoice = "Touch Choice";

    /// <summary>Adds the touch switch above <paramref name="view"/>; moving up from it reaches <paramref name="above"/>.</summary>
    public static Toggle TouchSwitch(Runtime rt, SceneObject canvas, Button above, Toggle view)
    {
        var row = rt.CreateObject(TouchChoice, canvas);
        row.Add(new UiPlacement().At(new(1, 1), new(-60, -190), new(440, 72)));
        var box = MenuStyle.Panel(rt, row, "Box", new(0, 0.5f), new(0, 0), new(64, 64), new Color(0.08f, 0.12f, 0.25f, 0.95f));
        var tick = MenuStyle.Panel(rt, box.Object, "Tick", new(0.5f, 0.5f), Vector2.Zero, new(36, 36), MenuStyle.Accent);
        MenuStyle.Label(rt, row, "Caption", "Touch controls", 34, new(0, 0.5f), new(84, 0), new(340, 60), MenuStyle.Ink, TextAlignment.MiddleLeft);
        box.RaycastTarget = true;
        var toggle = row.Add(new Toggle { TargetGraphic = box, Checkmark = tick, Colors = MenuStyle.ButtonColors });
        var chooser = row.Add(new QVR_ChooseTouchControlsUI());
        toggle.Changed += chooser.SetValue;
        toggle.Navigation = Navigation.Explicit(up: above, down: view, left: above, right: view);
        // Up from the view switch stays with Quit, the way players walk the menu; left reaches this one.
        view.Navigation = Navigation.Explicit(up: above, down: null, left: toggle, right: null);
        ParentGate(rt, canvas);
        return toggle;
    }

    // On Apple phones and tablets the settings corner sits behind a sum a young child cannot answer; elsewhere it vanishes.
    private static void ParentGate(Runtime rt, SceneObject canvas)
    {
        var cover = MenuStyle.Panel(rt, canvas, "Parent Gate", new(1, 1), new(-30, -24), new(560, 270), new Color(0.03f, 0.04f, 0.1f));
        cover.RaycastTarget = true;
        cover.Object.Add(new QVRParentGate());
        var question = MenuStyle.Label(rt, cover.Object, "Question", "", 32, new(0.5f, 0), new(0, 14), new(540, 44));
        question.Object.Add(new QVRParentGateQuestion());
        for (var n = 1; n <= 9; n++)
        {
            var button = MenuStyle.Button(rt, cover.Object, n.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new(0, 1), new(16 + (n - 1) * 59, -20), new(52, 120));
            var answer = button.Object.Add(new QVRParentGateAnswer());
            button.Clicked += answer.SendAnswer;
        }
    }
}
