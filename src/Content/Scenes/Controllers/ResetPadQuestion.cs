using Starwake.Gamepad;

namespace Starwake.Content.Scenes.Controllers;

/// <summary>
/// "Reset this pad to its default map", asked first with the shared question: Keep (or Esc, or a pad's cancel) leaves
/// everything, Reset forgets the player's changes and stores the pad's first map again.
/// </summary>
public sealed class ResetPadQuestion : Component
{
    public const string Detail = "Every change made here to this pad is lost.";

    public Dropdown? Chooser { get; set; }

    public HandleDropdown? Writer { get; set; }

    public ConfirmQuestion? Question { get; set; }

    /// <summary>Asks about the chosen pad; with none chosen there is nothing to reset.</summary>
    public void Ask()
    {
        if (ChosenPad.Name(Chooser) is not { } name) return;
        Question?.Open($"Reset \"{PadNames.Display(name)}\" to its default map?");
    }

    /// <summary>Resets the chosen pad's map (the question has closed already).</summary>
    public void ResetChosen()
    {
        if (ChosenPad.Name(Chooser) is not { } name) return;
        QVRGamepadManager.ResetToDefault(name);
        Log.Info($"Controller \"{PadNames.Display(name)}\" was reset to its default map");
        if (Chooser is not null) Writer?.DidSelect(Math.Clamp(Chooser.Value, 0, Chooser.Options.Count - 1));
    }
}
