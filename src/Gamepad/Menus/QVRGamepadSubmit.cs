namespace Starwake.Gamepad;

/// <summary>Presses the focused control when the mapped submit pad button goes down on any controller.</summary>
public sealed class QVRGamepadSubmit : Component
{
    /// <summary>The logical pad button that submits.</summary>
    public ButtonKey m_submitButton { get; set; } = ButtonKey.S;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!QVRGamepadManager.GetKeyDown(m_submitButton)) return;
        // When the same press is also a menu submit, the event system submits already: one press, one submit.
        if (Input.MenuSubmitDown()) return;
        if (EventSystem.For(Runtime) is not { SelectedSelectable: { IsSelectable: true } } events) return;
        events.Submit();
    }
}
