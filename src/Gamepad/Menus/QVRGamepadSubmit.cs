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
        // When the same press also drives the named "Submit" button, or is the mapped pad's south button, the event
        // system submits already: one press, one submit.
        if (Input.GetButtonDown("Submit") || Input.GamepadButtonDown(GamepadButtons.South)) return;
        if (EventSystem.For(Runtime) is not { SelectedSelectable: { IsSelectable: true } } events) return;
        events.Submit();
    }
}
