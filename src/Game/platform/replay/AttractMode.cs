namespace Starwake.Game;

/// <summary>
/// On the main menu: after <see cref="IdleSeconds"/> of real time with no input at all (no key, button, click, touch,
/// stick or mouse movement), starts the demo (<see cref="DemoSession"/>). Any input starts the wait again, and so does
/// the Settings screen while it is open: a player reading it, or about to choose a key, is not whisked off to a demo.
/// </summary>
public class AttractMode : Component
{
    /// <summary>Real seconds of no input before the demo starts.</summary>
    public float IdleSeconds = 30f;

    private System.Numerics.Vector2 _mouse;
    private float _idle;

    protected override void OnStart() => _mouse = Input.MousePosition;

    protected override void OnFrame()
    {
        var raw = Input.Raw;
        var moved = raw.MousePosition != _mouse;
        _mouse = raw.MousePosition;
        if (moved || AnyPress.IsAnythingHeld(raw) || raw.MouseScroll != 0 || DemoSession.Current is not null || ReplayTheatre.Current is not null
            || OverlayMenu.IsOpen)
        {
            _idle = 0;
            return;
        }
        _idle += Time.UnscaledDeltaTime;
        if (_idle < IdleSeconds) return;
        _idle = 0;
        DemoSession.Start(Runtime);
    }
}
