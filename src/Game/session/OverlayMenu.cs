namespace Starwake.Game;

/// <summary>
/// Whether a menu drawn over a scene (the Settings screen) has the player's input. While it has, the session's own keys
/// (pause, main menu, restart) stand aside, so that choosing a key or closing the menu never also acts on the game.
/// </summary>
public static class OverlayMenu
{
    private sealed class State
    {
        public bool Open;
    }

    private static State Shared => Runtime.Current.State<State>();

    public static bool IsOpen
    {
        get => Shared.Open;
        set => Shared.Open = value;
    }

    /// <summary>As <see cref="IsOpen"/> in <paramref name="runtime"/>, for a part that asks every frame.</summary>
    public static bool IsOpenIn(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.State<State>().Open;
    }
}
