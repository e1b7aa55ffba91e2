namespace Starwake.Content.Scenes;

/// <summary>
/// The Settings screen's explicit focus moves: along the tabs, down the shown page row by row (across a row of several
/// controls), then to Back and "Reset to defaults". Sliders keep left and right for their value.
/// </summary>
public static class SettingsNavigation
{
    public static void Link(Button[] tabs, SettingsRows page, Button back, Button reset)
    {
        var rows = page.Controls;
        var first = rows.Count > 0 ? rows[0][0] : back;
        for (var i = 0; i < tabs.Length; i++)
            tabs[i].Navigation = Navigation.Explicit(null, first, i > 0 ? tabs[i - 1] : null, i < tabs.Length - 1 ? tabs[i + 1] : null);
        var current = tabs.FirstOrDefault(t => t.Object.Name == page.Page.Name) ?? tabs[0];
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            for (var c = 0; c < row.Length; c++)
            {
                Selectable up = r == 0 ? current : rows[r - 1][Math.Min(c, rows[r - 1].Length - 1)];
                Selectable down = r == rows.Count - 1 ? back : rows[r + 1][Math.Min(c, rows[r + 1].Length - 1)];
                row[c].Navigation = Navigation.Explicit(up, down, c > 0 ? row[c - 1] : null, c < row.Length - 1 ? row[c + 1] : null);
            }
        }
        var last = rows.Count > 0 ? rows[^1] : null;
        back.Navigation = Navigation.Explicit(last?[0] ?? current, null, null, reset);
        reset.Navigation = Navigation.Explicit(last?[^1] ?? current, null, back, null);
    }
}
