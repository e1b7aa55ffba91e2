namespace Starwake.Game;

/// <summary>
/// The registry of named virtual axes and buttons that on-screen touch controls feed and the ship reads. On a desktop
/// without touch controls it is empty and every query reads 0 or false.
/// </summary>
public static class VirtualInput
{
    private static readonly Dictionary<string, VirtualAxis> Axes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, bool> Buttons = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="a_axis"/>, replacing an axis of the same name.</summary>
    public static void RegisterAxis(VirtualAxis a_axis)
    {
        ArgumentNullException.ThrowIfNull(a_axis);
        Axes[a_axis.Name] = a_axis;
    }

    /// <summary>Removes the axis named <paramref name="a_name"/>; unknown names are ignored.</summary>
    public static void UnregisterAxis(string a_name) => Axes.Remove(a_name);

    /// <summary>Whether an axis of that name is registered.</summary>
    public static bool AxisExists(string a_name) => Axes.ContainsKey(a_name);

    /// <summary>The value of the named axis, 0 when none is registered.</summary>
    public static float GetAxis(string a_name) => Axes.TryGetValue(a_name, out var axis) ? axis.Value : 0f;

    /// <summary>Holds or releases the named virtual button.</summary>
    public static void SetButton(string a_name, bool a_held) => Buttons[a_name] = a_held;

    /// <summary>Whether the named virtual button is held; false for a button nobody set.</summary>
    public static bool GetButton(string a_name) => Buttons.TryGetValue(a_name, out var held) && held;

    /// <summary>Forgets every axis and button (for test fixtures).</summary>
    public static void Reset()
    {
        Axes.Clear();
        Buttons.Clear();
    }
}
