/*
 * Builds a toggle row under the given canvas that reads QVR_ShakeSetting.Enabled once, while being
 * built, and writes it back on each change.
 */
using System.Numerics;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>The main menu's "Camera shake" switch, bottom left: stores the choice at once, on unless turned off.</summary>
public static class ShakeChoice
{
    public const string Caption = "Camera shake";

    public static Toggle Build(Runtime rt, SceneObject canvas)
    {
        var row = rt.CreateObject("Shake Choice", canvas);
        row.Add(new UiPlacement().At(new(0, 1), new(60, -110), new(440, 72)));
        var box = MenuStyle.Panel(rt, row, "Box", new(0, 0.5f), new(0, 0), new(64, 64), new Color(0.08f, 0.12f, 0.25f, 0.95f));
        var tick = MenuStyle.Panel(rt, box.Object, "Tick", new(0.5f, 0.5f), Vector2.Zero, new(36, 36), MenuStyle.Accent);
        // Starts at 84, which leaves a gap of 20 after the 64-wide box.
        MenuStyle.Label(rt, row, "Caption", Caption, 34, new(0, 0.5f), new(84, 0), new(340, 60), MenuStyle.Ink, TextAlignment.MiddleLeft);
        // The toggle sits on the row, which has no image itself, so the box takes the pointer.
        box.RaycastTarget = true;
        var toggle = row.Add(new Toggle { TargetGraphic = box, Checkmark = tick, Colors = MenuStyle.ButtonColors });
        // Set silently, so showing the stored value does not count as a change.
        toggle.SetIsOnWithoutNotify(QVR_ShakeSetting.Enabled);
        toggle.Changed += on => QVR_ShakeSetting.Enabled = on;
        return toggle;
    }
}
