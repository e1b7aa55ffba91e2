namespace Starwake.Game;

/// <summary>
/// Reads where the game stands after a frame. It keeps to the session that played the frame: after a continue reloads
/// the scene, the old session's final numbers are read once more before the new session is looked for.
/// </summary>
internal sealed class SessionProbe(Runtime runtime)
{
    private Done_GameController? _session;

    public Done_GameController? Session => _session ??= runtime.FindObjectOfType<Done_GameController>();

    public ReplayCheck Read()
    {
        var check = ReplayCheck.Of(Session);
        if (_session is { StillExists: false }) _session = null;
        return check;
    }
}
