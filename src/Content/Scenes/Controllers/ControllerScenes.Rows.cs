using System.Numerics;
using Starwake.Content.Art;
using Starwake.Content.Scenes.Controllers;
using Starwake.Gamepad;

namespace Starwake.Content.Scenes;

public static partial class ControllerScenes
{
    private const int RowsPerColumn = 8;
    private static readonly Vector2 RowSize = new(420, 76);
    private const float RowPitch = 82, ColumnPitch = 440, GridTop = 250, GridLeft = 40;

    // A page of rows in columns of eight. Rows wrap round at the ends of the grid, so an arrow always moves the
    // selection and is never counted three times on one row by someone only walking the list.
    private static SceneObject Page(Runtime rt, SceneObject canvas, string name, string[] inputs, MapRowValues values, bool axesPage)
    {
        var page = rt.CreateObject(name, canvas);
        page.Add(new UiPlacement().Stretch());
        var cap = ButtonGlyphs.DrawKeyCap("");
        var badge = Picture.FromPixels(cap.Width, cap.Height, cap.Pixels, "Row badge");
        for (var i = 0; i < inputs.Length; i++)
        {
            var at = new Vector2(GridLeft + i / RowsPerColumn * ColumnPitch, GridTop + i % RowsPerColumn * RowPitch);
            var row = rt.CreateObject(inputs[i], page);
            row.Add(new UiPlacement().At(Vector2.Zero, at, RowSize));
            row.Add(new Image { Color = Color.White });

            // The button's picture with its letters on it, then its full name and what the map has for it.
            var badgeObject = rt.CreateObject("Badge", row);
            badgeObject.Add(new UiPlacement().At(new(0, 0.5f), new(6, 0), new(116, 68)));
            badgeObject.Add(new Image { Picture = badge, RaycastTarget = false });
            MenuStyle.Label(rt, badgeObject, "Letter", inputs[i], SmallestType, new(0.5f, 0.5f), new(0, -2), new(110, 40), MenuStyle.Ink).Wrap = false;
            var full = MenuStyle.Label(rt, row, "Full Name", InputNames.Full(inputs[i]), SmallestType, Vector2.Zero, new(132, 2), new(282, 38), MenuStyle.Ink, TextAlignment.MiddleLeft);
            full.Wrap = false;
            var value = MenuStyle.Label(rt, row, "Value", "", SmallestType, Vector2.Zero, new(132, 38), new(282, 36), MenuStyle.Accent, TextAlignment.MiddleLeft);
            value.Wrap = false;

            var button = row.Add(new Button { Colors = MenuStyle.ButtonColors, Navigation = new Navigation(NavigationMode.Automatic, WrapAround: true) });
            row.Add(new IsButtonOrAxis());
            var toggle = row.Add(new ToggleNavigation { m_colorBlock = CaptureColors });
            button.Clicked += toggle.Toggle;
            values.Rows.Add((inputs[i], value, axesPage));
        }
        return page;
    }
}
