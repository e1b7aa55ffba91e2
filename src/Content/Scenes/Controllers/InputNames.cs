using Starwake.Gamepad;

namespace Starwake.Content.Scenes.Controllers;

/// <summary>What the Controllers screen calls each logical input: a full name, and what a mapped value means.</summary>
public static class InputNames
{
    /// <summary>The full name of the row for <paramref name="id"/> (a <see cref="ButtonKey"/> or <see cref="AxisKey"/> name).</summary>
    public static string Full(string id) => id switch
    {
        "N" => "North face", "E" => "East face", "W" => "West face", "S" => "South face",
        "U" => "D-pad up", "R" => "D-pad right", "L" => "D-pad left", "D" => "D-pad down",
        "LB" => "Left bumper", "RB" => "Right bumper", "LT" => "Left trigger", "RT" => "Right trigger",
        "L3" => "Left stick press", "R3" => "Right stick press",
        "LSX" => "Left stick X", "LSY" => "Left stick Y", "RSX" => "Right stick X", "RSY" => "Right stick Y",
        _ => id,
    };

    /// <summary>A stored button value as words: "button 3", "key Up Arrow"; null when not mapped.</summary>
    public static string? Button(int value) => value switch
    {
        < 0 => null,
        >= QVRGamepadMap.m_keycodeOffset => "key " + KeyCodes.Name(value - QVRGamepadMap.m_keycodeOffset),
        _ => "button " + value,
    };

    /// <summary>A stored axis value as words: "axis 3"; null when not mapped.</summary>
    public static string? Axis(int value) => value < 0 ? null : "axis " + value;

    /// <summary>The logical button spelt <paramref name="id"/> exactly; false for any other text.</summary>
    public static bool TryButton(string id, out ButtonKey key) =>
        Enum.TryParse(id, ignoreCase: false, out key) && id.Length > 0 && char.IsLetter(id[0]) && Enum.IsDefined(key);

    /// <summary>The logical axis spelt <paramref name="id"/> exactly; false for any other text.</summary>
    public static bool TryAxis(string id, out AxisKey key) =>
        Enum.TryParse(id, ignoreCase: false, out key) && id.Length > 0 && char.IsLetter(id[0]) && Enum.IsDefined(key);
}
