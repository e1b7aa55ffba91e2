namespace Starwake.Game;

/// <summary>
/// The pilot's hands outside play: in a menu scene it waits a moment, then submits the focused control with Return
/// (stepping past a quit control with the down arrow); in the game scene it presses Y once the end-of-run menu has been
/// up for a few seconds (or the ship has been gone, or no hazard has come, for a long while), so a demo starts over by itself.
/// </summary>
public sealed class AutopilotMenus
{
    /// <summary>Real seconds a menu scene is left alone before the pilot presses anything.</summary>
    public const float SubmitDelay = 1.5f;

    /// <summary>Real seconds the end-of-run menu stays up before the pilot restarts.</summary>
    public const float RestartDelay = 3f;

    /// <summary>Real seconds between two presses, so a press can take effect before the next one.</summary>
    public const float RetryInterval = 2f;

    // Without a ship for this long, or without a hazard for this long, the run is taken to be over even if no menu
    // has the focus. Y does nothing during play, so a wrong guess costs nothing.
    private const float ShiplessDelay = 5f;
    private const float QuietDelay = 12f;

    private SceneObject? _lastStepFrom;
    private bool _lastStepWasUp;

    private readonly Runtime _runtime;
    private string _scene = "";
    private float _sceneSince;
    private float _nextPressAt;
    private float _lastShipSeen;
    private float _lastHazardSeen;
    private float? _endSince;

    internal AutopilotMenus(Runtime runtime) => _runtime = runtime;

    /// <summary>Starts the waits afresh whenever another scene becomes active.</summary>
    internal void NoteScene(string scene, float now)
    {
        if (scene == _scene) return;
        _scene = scene;
        _sceneSince = now;
        _lastShipSeen = now;
        _lastHazardSeen = now;
        _nextPressAt = now + SubmitDelay;
        _endSince = null;
    }

    /// <summary>Submits the focused control of a menu scene, once the menu has had a moment.</summary>
    internal void DriveMenu(InputState state, float now)
    {
        if (now < _nextPressAt || now - _sceneSince < SubmitDelay) return;
        var events = EventSystem.For(_runtime);
        if (events is null) return;
        var focused = events.SelectedSelectable;
        if (focused is Button { IsSelectable: true } && LeadsOn(focused.Object))
            state.Keys[KeyCodes.Return] = true;
        else if (focused is not null)
        {
            // Quit, a side page or a settings switch: walk on, up first (menus start at the top), down when up led nowhere.
            var up = !(focused.Object == _lastStepFrom && _lastStepWasUp);
            state.Keys[up ? KeyCodes.UpArrow : KeyCodes.DownArrow] = true;
            (_lastStepFrom, _lastStepWasUp) = (focused.Object, up);
        }
        else if (_runtime.FindObjectsOfType<Selectable>().Any(s => s.IsSelectable))
            state.Keys[KeyCodes.DownArrow] = true;
        else
            return;
        _nextPressAt = now + RetryInterval;
    }

    /// <summary>Presses Y (restart) once the game has been over for a while.</summary>
    internal void WatchEndOfRun(InputState state, bool shipSeen, bool hazardSeen, float now)
    {
        if (shipSeen) _lastShipSeen = now;
        if (hazardSeen) _lastHazardSeen = now;
        // During play nothing has the focus; the end-of-run menu focuses its restart button at normal speed.
        var menuUp = EventSystem.For(_runtime)?.SelectedObject is { ActiveInHierarchy: true };
        if (!menuUp && now - _lastShipSeen < ShiplessDelay && now - _lastHazardSeen < QuietDelay)
        {
            _endSince = null;
            return;
        }
        _endSince ??= now;
        if (now - _endSince < RestartDelay || now < _nextPressAt) return;
        state.Keys[KeyCodes.Letter('y')] = true;
        _nextPressAt = now + RetryInterval;
    }

    // A start button that begins or resumes a game leads on; its quit sibling and the buttons without one (side pages,
    // settings, the controller screens) are stepped past. A page with no start button at all is left by whatever it
    // focuses first, its way back.
    private bool LeadsOn(SceneObject control) => control.GetComponent<QVRStartGameUI>() is { } start
        ? start.message != nameof(OuyaSceneMain.QuitGame)
        : _runtime.FindObjectOfType<QVRStartGameUI>() is null;
}
