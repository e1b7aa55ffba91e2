namespace Starwake.Game;

/// <summary>
/// The registry of named virtual axes and buttons that on-screen touch controls feed and the ship reads. On a desktop
/// without touch controls it is empty and every query reads 0 or false.
/// </summary>
public static class VirtualInput
{
    private sealed class Registry
    {
        public readonly Dictionary<string, VirtualAxis> Axes = new(StringComparer.Ordinal);
        public readonly Dictionary<string, bool> Buttons = new(StringComparer.Ordinal);
        public readonly Dictionary<string, int> PressedInFrame = new(StringComparer.Ordinal);
    }

    private static Registry Shared => Runtime.Current.State<Registry>();

    private static Dictionary<string, VirtualAxis> Axes => Shared.Axes;

    private static Dictionary<string, bool> Buttons => Shared.Buttons;

    private static Dictionary<string, int> PressedInFrame => Shared.PressedInFrame;

    /// <summary>Registers <paramref name="a_axis"/>, replacing an axis of the same name.</summary>
    public static void RegisterAxis(VirtualAxis a_axis)
    {
        ArgumentNullException.ThrowIfNull(a_axis);
        Axes[a_axis.Name] = a_axis;
    }

    /// <summary>Removes the axis named <paramref name="a_name"/>; unknown names are ignored.</summary>
    public static void UnregisterAxis(string a_name) => Axes.Remove(a_name);

    /// <summary>Removes <paramref name="a_axis"/> if it is still the one registered under its name.</summary>
    public static void UnregisterAxis(VirtualAxis a_axis)
    {
        ArgumentNullException.ThrowIfNull(a_axis);
        if (Axes.TryGetValue(a_axis.Name, out var current) && ReferenceEquals(current, a_axis)) Axes.Remove(a_axis.Name);
    }

    /// <summary>Whether an axis of that name is registered.</summary>
    public static bool AxisExists(string a_name) => Axes.ContainsKey(a_name);

    /// <summary>The value of the named axis, 0 when none is registered.</summary>
    public static float GetAxis(string a_name) => GetAxis(Runtime.Current, a_name);

    /// <summary>As <see cref="GetAxis(string)"/> in <paramref name="runtime"/>, for a part that reads every step with its runtime at hand.</summary>
    public static float GetAxis(Runtime runtime, string a_name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.State<Registry>().Axes.TryGetValue(a_name, out var axis) ? axis.Value : 0f;
    }

    /// <summary>Holds or releases the named virtual button.</summary>
    public static void SetButton(string a_name, bool a_held)
    {
        if (a_held && !GetButton(a_name)) PressedInFrame[a_name] = Runtime.Current.Time.FrameCount;
        Buttons[a_name] = a_held;
    }

    /// <summary>
    /// Whether the named virtual button went down for this frame. Widgets press during a frame (or tests between frames),
    /// so a press counts in the frame after it, for every reader whatever their order in the frame.
    /// </summary>
    public static bool GetButtonDown(string a_name) => GetButtonDown(Runtime.Current, a_name);

    /// <summary>As <see cref="GetButtonDown(string)"/> in <paramref name="runtime"/>.</summary>
    public static bool GetButtonDown(Runtime runtime, string a_name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.State<Registry>().PressedInFrame.TryGetValue(a_name, out var frame) && frame == runtime.Time.FrameCount - 1;
    }

    /// <summary>Whether the named virtual button is held; false for a button nobody set.</summary>
    public static bool GetButton(string a_name) => GetButton(Runtime.Current, a_name);

    /// <summary>As <see cref="GetButton(string)"/> in <paramref name="runtime"/>.</summary>
    public static bool GetButton(Runtime runtime, string a_name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.State<Registry>().Buttons.TryGetValue(a_name, out var held) && held;
    }
}
