using Starwake.Gamepad;

namespace Starwake.Content.Scenes.Controllers;

/// <summary>
/// Warns when one physical button or axis of the chosen pad answers for two rows of the page shown. Start and Menu,
/// and Select and Back, are one button on most pads, so they may share.
/// </summary>
public sealed class MapWarnings : Component
{
    public Dropdown? Chooser { get; set; }

    /// <summary>The buttons page; when it is hidden the axes page is shown.</summary>
    public SceneObject? ButtonsPage { get; set; }

    public TextLabel? Warning { get; set; }

    private string? _shownFor;

    protected override void OnLateFrame()
    {
        if (Warning is null) return;
        var buttons = ButtonsPage is null || ButtonsPage.ActiveSelf;
        var text = ChosenPad.StoredText(Runtime, Chooser);
        var key = (buttons ? "b" : "a") + text;
        if (key == _shownFor) return;
        _shownFor = key;
        var map = ChosenPad.Parse(text);
        Warning.Text = map is null ? "" : buttons ? ButtonClash(map) : AxisClash(map);
    }

    /// <summary>The first physical button mapped to two rows, in words; "" when there is none.</summary>
    public static string ButtonClash(QVRGamepadMap map)
    {
        var seen = new Dictionary<int, ButtonKey>();
        foreach (var key in Enum.GetValues<ButtonKey>())
        {
            var value = map.GetButtonValue(key);
            if (value < 0) continue;
            if (seen.TryGetValue(value, out var first) && !Shares(first, key))
                return $"{Capital(InputNames.Button(value)!)} is on two rows: {InputNames.Full(first.ToString())} and {InputNames.Full(key.ToString())}";
            seen.TryAdd(value, key);
        }
        return "";
    }

    /// <summary>The first physical axis serving two sticks, triggers or d-pad directions, in words; "" when there is none.</summary>
    public static string AxisClash(QVRGamepadMap map)
    {
        var seen = new Dictionary<int, AxisKey>();
        foreach (var key in (AxisKey[])[AxisKey.LSX, AxisKey.LSY, AxisKey.RSX, AxisKey.RSY, AxisKey.LT, AxisKey.RT, AxisKey.R, AxisKey.U])
        {
            var value = map.GetAxisValue(key);
            if (value < 0) continue;
            if (seen.TryGetValue(value, out var first))
                return $"Axis {value} is on two rows: {Row(first)} and {Row(key)}";
            seen.Add(value, key);
        }
        return "";
    }

    // The d-pad's one horizontal and one vertical axis stand for two rows each.
    private static string Row(AxisKey key) => key switch
    {
        AxisKey.R => "D-pad left/right",
        AxisKey.U => "D-pad up/down",
        _ => InputNames.Full(key.ToString()),
    };

    private static bool Shares(ButtonKey a, ButtonKey b) =>
        (a, b) is (ButtonKey.Start, ButtonKey.Menu) or (ButtonKey.Select, ButtonKey.Back);

    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
