namespace Starwake.Game;

/// <summary>
/// Hands the game nothing from <see cref="Inner"/> until everything on it has been let go, then gets out of the way: the
/// press that stopped a demo or a replay must not also press the menu button that has the focus when the menu returns.
/// </summary>
internal sealed class ReleaseGate(Runtime runtime, IInputDevices inner) : IInputRelay
{
    public IInputDevices Inner => inner;

    public void Poll(InputState state)
    {
        inner.Poll(state);
        if (AnyPress.IsAnythingHeld(state))
        {
            var (mouse, screen) = (state.MousePosition, state.ScreenSize);
            state.Clear();
            (state.MousePosition, state.ScreenSize) = (mouse, screen);
            return;
        }
        if (ReferenceEquals(runtime.Input.Devices, this)) runtime.Input.Devices = inner;
    }
}
