/*
 * Creates a canvas, an event system, a title and a column of labelled buttons in the given
 * runtime, and returns the buttons by name so that a test can ask which is selected. It runs no
 * frames itself: the caller steps the runtime afterwards.
 */
using System.Numerics;

namespace Starwake.Desktop.Tests.UI;

/// <summary>A small main menu: a title with a coloured word, three buttons in a column and a toggle.</summary>
internal static class SampleMenu
{
    public static readonly string[] ButtonNames = ["Play", "Options", "Quit"];

    public static Dictionary<string, Button> Build(Runtime runtime)
    {
        var canvas = runtime.CreateObject("Canvas");
        canvas.Add(new Canvas());
        var events = runtime.CreateObject("EventSystem").Add(new EventSystem());

        var title = runtime.CreateObject("Title", canvas);
        title.Add(new UiPlacement().At(new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(1400, 160)));
        title.Add(new TextLabel { Text = "STAR<color=#33F2FF>WAKE</color>", FontSize = 120 });

        var buttons = new Dictionary<string, Button>();
        for (var i = 0; i < ButtonNames.Length; i++)
        {
            var o = runtime.CreateObject(ButtonNames[i], canvas);
            // On a canvas 1080 units high the middle is 540, so the centres fall at 480, 630 and
            // 780, and buttons 110 high leave gaps of 40.
            o.Add(new UiPlacement().At(new Vector2(0.5f, 0.5f), new Vector2(0, -60 + i * 150), new Vector2(560, 110)));
            o.Add(new Image { Color = new Color(0.12f, 0.1f, 0.3f) });
            buttons[ButtonNames[i]] = o.Add(new Button());
            var label = runtime.CreateObject("Label", o);
            label.Add(new UiPlacement()).Stretch();
            label.Add(new TextLabel { Text = ButtonNames[i], FontSize = 56 });
        }
        events.FirstSelected = buttons["Play"].Object;
        return buttons;
    }
}
