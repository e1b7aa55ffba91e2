namespace Starwake.Engine;

/// <summary>
/// Which pad presses submit and cancel in menus; keys are read apart, from the "Submit" and "Cancel" buttons. The engine's
/// own reading is <see cref="PlatformMenuPad"/>; a game that lets players remap their pads sets its own on
/// <see cref="InputSystem.MenuPad"/>, so that a remapped pad answers menus through its map.
/// </summary>
public interface IMenuPad
{
    /// <summary>Whether a pad's submit went down this frame.</summary>
    bool SubmitDown(InputSystem input);

    /// <summary>Whether a pad's cancel went down this frame.</summary>
    bool CancelDown(InputSystem input);
}
