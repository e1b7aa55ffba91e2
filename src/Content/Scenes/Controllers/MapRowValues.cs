using Starwake.Gamepad;

namespace Starwake.Content.Scenes.Controllers;

/// <summary>Shows, in every row of the Controllers screen, what the chosen pad's stored map has for it.</summary>
public sealed class MapRowValues : Component
{
    /// <summary>The controller chooser.</summary>
    public Dropdown? Chooser { get; set; }

    /// <summary>
    /// Each row's logical input name, its value label, and whether it is a row of the axes page. The name is given here,
    /// not read from the row, whose own name is only taken when its page is first shown.
    /// </summary>
    public List<(string Id, TextLabel Value, bool AxesPage)> Rows { get; } = [];

    private string? _shown;

    protected override void OnLateFrame()
    {
        var text = ChosenPad.StoredText(Runtime, Chooser);
        if (ReferenceEquals(text, _shown) || text == _shown) return;
        _shown = text;
        var map = ChosenPad.Parse(text);
        foreach (var (id, value, axesPage) in Rows) value.Text = map is null ? "" : Describe(map, id, axesPage);
    }

    private static string Describe(QVRGamepadMap map, string id, bool axesPage)
    {
        var axis = InputNames.TryAxis(id, out var a) ? InputNames.Axis(map.GetAxisValue(a)) : null;
        if (axesPage) return axis ?? "not mapped";
        var button = InputNames.TryButton(id, out var b) ? InputNames.Button(map.GetButtonValue(b)) : null;
        return (button, axis) switch
        {
            (null, null) => "not mapped",
            (not null, null) => button,
            (null, not null) => axis,
            _ => button + " + " + axis,
        };
    }
}
