namespace Starwake.Game;

public partial class Done_GameController
{
    /// <summary>The in-play layout of the pause menu: only the pause hint shows.</summary>
    private void ShowPlayLayout() { }

    /// <summary>Gives the pause-menu pictures of the device family in use.</summary>
    private void ShowDevicePictures() { }

    private void ShowPauseCover() { }

    /// <summary>The end-of-run menu: restart, continue (unless the game was won) and exit.</summary>
    private void ShowEndOfRunLayout() { }
}
