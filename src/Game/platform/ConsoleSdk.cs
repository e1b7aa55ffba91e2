namespace Starwake.Game;

/// <summary>
/// Our stand-in for the console SDK on devices without it (every desktop): nothing ever raises an event, the pointer
/// request goes nowhere. Listeners are still remembered so that registering and unregistering stay balanced and testable.
/// </summary>
public static class ConsoleSdk
{
    private sealed class State
    {
        public readonly List<IConsoleSdkListener> Registered = [];
        public bool CursorShown;
    }

    private static State Shared => Runtime.Current.State<State>();

    private static List<IConsoleSdkListener> Registered => Shared.Registered;

    /// <summary>Whether the game runs on the console; never on this platform.</summary>
    public static bool IsConsole => false;

    /// <summary>Listeners registered and not yet unregistered.</summary>
    public static IReadOnlyList<IConsoleSdkListener> Listeners => Registered;

    /// <summary>Whether the last pointer request asked to show it.</summary>
    public static bool CursorShown => Shared.CursorShown;

    /// <summary>Registers <paramref name="a_listener"/> for all five system events.</summary>
    public static void RegisterListener(IConsoleSdkListener a_listener)
    {
        ArgumentNullException.ThrowIfNull(a_listener);
        if (!Registered.Contains(a_listener)) Registered.Add(a_listener);
    }

    /// <summary>Stops delivering system events to <paramref name="a_listener"/>.</summary>
    public static void UnregisterListener(IConsoleSdkListener a_listener) => Registered.Remove(a_listener);

    /// <summary>Asks the system to show or hide its pointer.</summary>
    public static void ShowCursor(bool a_show) => Shared.CursorShown = a_show;
}
