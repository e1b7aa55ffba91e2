using System.Globalization;

namespace Starwake.Gamepad;

/// <summary>
/// The remapping screen's map writer: shows the chosen controller's storage key and map, and writes each new mapping
/// into that controller's stored map, saved at once.
/// </summary>
public sealed class HandleDropdown : Component
{
    private const string JoystickButtonPrefix = "joystickbutton";

    /// <summary>The controller chooser; the one on this object when not set.</summary>
    public Dropdown? m_dropdown { get; set; }

    /// <summary>Shows the chosen controller's storage key.</summary>
    public TextLabel? m_sha256Text { get; set; }

    /// <summary>Shows the chosen map's buttons.</summary>
    public TextLabel? m_mapButtonText { get; set; }

    /// <summary>Shows the chosen map's axes.</summary>
    public TextLabel? m_mapAxisText { get; set; }

    /// <summary>The chooser's selection changed to option <paramref name="a_item"/>.</summary>
    public void DidSelect(int a_item)
    {
        m_dropdown ??= GetComponent<Dropdown>();
        if (m_dropdown is null || a_item < 0 || a_item >= m_dropdown.Options.Count) return;
        var name = m_dropdown.Options[a_item];
        var key = QVRGamepadManager.getSha256(name);
        if (m_sha256Text is not null) m_sha256Text.Text = key;
        if (!Runtime.Settings.HasKey(key)) QVRGamepadManager.Guess(name);
        if (Runtime.Settings.HasKey(key)) ShowValues(key);
    }

    /// <summary>Shows the map stored under <paramref name="a_sha256"/>.</summary>
    public void ShowValues(string a_sha256) => ShowStrings(ReadStored(a_sha256));

    /// <summary>Shows <paramref name="a_map"/>'s buttons and axes.</summary>
    public void ShowStrings(QVRGamepadMap a_map)
    {
        ArgumentNullException.ThrowIfNull(a_map);
        if (m_mapButtonText is not null) m_mapButtonText.Text = a_map.DisplayButtonString;
        if (m_mapAxisText is not null) m_mapAxisText.Text = a_map.DisplayAxisString;
    }

    /// <summary>Maps row <paramref name="a_go"/> to key <paramref name="a_keyCode"/>; <see cref="KeyCodes.None"/> clears the row's button.</summary>
    public void DidMapKey(SceneObject? a_go, int a_keyCode)
    {
        var name = KeyCodes.Name(a_keyCode).ToLowerInvariant();
        var value = a_keyCode == KeyCodes.None ? -1
            : name.StartsWith(JoystickButtonPrefix, StringComparison.Ordinal)
                ? int.Parse(name.AsSpan(JoystickButtonPrefix.Length), CultureInfo.InvariantCulture)
                : a_keyCode + QVRGamepadMap.m_keycodeOffset;
        Write(a_go, (map, row) => map.SetButtonMap(row, value));
    }

    /// <summary>Maps row <paramref name="a_go"/> to the axis named <paramref name="a_axis"/>; empty text clears the row's axis.</summary>
    public void DidMapAxis(SceneObject? a_go, string a_axis)
    {
        a_axis ??= "";
        var value = -1;
        if (a_axis.Length > 0 && !int.TryParse(a_axis.AsSpan(a_axis.LastIndexOf(' ') + 1), NumberStyles.None, CultureInfo.InvariantCulture, out value))
        {
            Log.Warning($"Axis \"{a_axis}\" does not end in an axis number; nothing was mapped", a_go);
            return;
        }
        Write(a_go, (map, row) => map.SetAxisMap(row, value));
    }

    private void Write(SceneObject? row, Action<QVRGamepadMap, string> change)
    {
        m_dropdown ??= GetComponent<Dropdown>();
        // Without a chosen controller there is no map to write into (an empty name would get a map of its own).
        if (m_dropdown is not { Options.Count: > 0 } chooser) return;
        var rowName = row?.GetComponent<IsButtonOrAxis>()?.ID;
        if (string.IsNullOrEmpty(rowName))
        {
            Log.Warning($"{row?.Name ?? "Nothing"} is not a row of the remapping screen; nothing was mapped", row);
            return;
        }
        var key = QVRGamepadManager.getSha256(chooser.Options[Math.Clamp(chooser.Value, 0, chooser.Options.Count - 1)]);
        var map = ReadStored(key);
        try
        {
            change(map, rowName);
        }
        catch (ArgumentException e)
        {
            Log.Error($"Row \"{rowName}\" cannot be mapped: {e.Message}", row);
            return;
        }
        Runtime.Settings.SetString(key, map.ToJson());
        // Marked so that the game reads this pad through its map from now on (the platform's reading would ignore the change).
        QVRGamepadManager.MarkEdited(key);
        Runtime.Settings.Save();
        QVRGamepadManager.ClearCache(key);
        ShowStrings(map);
    }

    private QVRGamepadMap ReadStored(string key)
    {
        var map = QVRGamepadMap.NewMap;
        var text = Runtime.Settings.GetString(key);
        if (text.Length == 0) return map;
        try
        {
            map.ReadJson(text);
        }
        catch (FormatException e)
        {
            map = QVRGamepadMap.NewMap;
            Log.Warning($"Stored gamepad map {key} cannot be read ({e.Message}); the screen starts from a blank map", Object);
        }
        return map;
    }
}
