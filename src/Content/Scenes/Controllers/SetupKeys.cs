using Starwake.Gamepad;

namespace Starwake.Content.Scenes.Controllers;

/// <summary>
/// The set-up screen's keyboard shortcuts: Esc leaves it, Delete or Backspace clears the selected row on the page shown;
/// while the reset question is up, Esc only closes the question.
/// </summary>
public sealed class SetupKeys : Component
{
    public QVRExitButton? Exit { get; set; }

    public QVRJoystickButtonMap? Buttons { get; set; }

    public QVRJoyAxisMap? Axes { get; set; }

    /// <summary>The reset question: while it is up, Esc and a pad's cancel answer it with "Keep".</summary>
    public ConfirmQuestion? Reset { get; set; }

    private bool _chooserWasOpen;

    protected override void OnFrame()
    {
        if (Reset is { IsOpen: true })
        {
            if (Input.MenuCancelDown()) Reset.Close();
            return;
        }
        if (Input.GetKeyDown(KeyCodes.Escape) && !_chooserWasOpen)
        {
            Exit?.ExitButton();
            return;
        }
        if (!Input.GetKeyDown(KeyCodes.Delete) && !Input.GetKeyDown(KeyCodes.Backspace)) return;
        if (Buttons is { IsActiveAndEnabled: true }) Buttons.ResetKey();
        else if (Axes is { IsActiveAndEnabled: true }) Axes.ResetAxis();
    }

    // Esc on an open list closes the list; it must not leave the screen as well. The list may close earlier in the
    // same frame, so the state is taken at the end of each frame.
    protected override void OnLateFrame() => _chooserWasOpen = Runtime.FindObjectsOfType<Dropdown>().Any(d => d.IsExpanded);
}
