using Starwake.Gamepad;

namespace Starwake.Content.Scenes.Controllers;

/// <summary>
/// "Reset this pad to its default map", asked first: the question covers the screen, Keep (or Esc, or the pad's east
/// button) leaves everything, Reset forgets the player's changes and stores the pad's first map again.
/// </summary>
public sealed class ResetPadQuestion : Component
{
    public Dropdown? Chooser { get; set; }

    public HandleDropdown? Writer { get; set; }

    /// <summary>The cover holding the question and its two buttons; hidden while not asking.</summary>
    public SceneObject? Cover { get; set; }

    public TextLabel? Question { get; set; }

    public Button? Keep { get; set; }

    /// <summary>The control to give the focus back to.</summary>
    public Button? Opener { get; set; }

    public bool IsOpen => Cover is { ActiveSelf: true };

    /// <summary>Asks about the chosen pad; with none chosen there is nothing to reset.</summary>
    public void Ask()
    {
        if (Cover is null || ChosenPad.Name(Chooser) is not { } name) return;
        if (Question is not null) Question.Text = $"Reset \"{PadNames.Display(name)}\" to its default map?\nEvery change made here to this pad is lost.";
        Cover.SetActive(true);
        Keep?.Select();
    }

    /// <summary>Resets the chosen pad's map and closes the question.</summary>
    public void Confirm()
    {
        if (ChosenPad.Name(Chooser) is { } name)
        {
            QVRGamepadManager.ResetToDefault(name);
            Log.Info($"Controller \"{PadNames.Display(name)}\" was reset to its default map");
            if (Chooser is not null) Writer?.DidSelect(Math.Clamp(Chooser.Value, 0, Chooser.Options.Count - 1));
        }
        Close();
    }

    /// <summary>Closes the question and changes nothing.</summary>
    public void Close()
    {
        Cover?.SetActive(false);
        Opener?.Select();
    }
}
