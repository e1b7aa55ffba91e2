using Starwake.Gamepad;

namespace Starwake.Content.Scenes.Controllers;

/// <summary>The controller picked in the screen's chooser, and its stored map.</summary>
public static class ChosenPad
{
    /// <summary>The chosen controller's name, or null with nothing to choose.</summary>
    public static string? Name(Dropdown? chooser) =>
        chooser is { Options.Count: > 0 } c ? c.Options[Math.Clamp(c.Value, 0, c.Options.Count - 1)] : null;

    /// <summary>The chosen pad's joystick number (1–8), or 0 when it is not connected or has no number of its own.</summary>
    public static int Joystick(InputSystem input, Dropdown? chooser)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (Name(chooser) is not { } name) return 0;
        var names = input.GetJoystickNames();
        for (var i = 0; i < names.Count && i < InputState.Joysticks; i++)
            if (names[i] == name) return i + 1;
        return 0;
    }

    /// <summary>The stored text of the chosen controller's map ("" when none is stored).</summary>
    public static string StoredText(Runtime runtime, Dropdown? chooser) =>
        Name(chooser) is { } name ? runtime.Settings.GetString(QVRGamepadManager.getSha256(name)) : "";

    /// <summary>The map in <paramref name="text"/>, or null when there is none or it cannot be read.</summary>
    public static QVRGamepadMap? Parse(string text)
    {
        if (text.Length == 0) return null;
        try { return QVRGamepadMap.FromJson(text); }
        catch (FormatException) { return null; }
    }
}
