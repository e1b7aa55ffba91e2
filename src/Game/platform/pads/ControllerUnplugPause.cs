using Starwake.Gamepad;

namespace Starwake.Game;

/// <summary>
/// Pauses a game in play the moment a controller is unplugged, with a message naming it, so a pad pulled out by a foot
/// on the cable does not leave the ship flying unattended. Plugging it back in does not resume: the player does.
/// </summary>
public sealed class ControllerUnplugPause : Component
{
    /// <summary>The session to pause.</summary>
    public Done_GameController? Session { get; set; }

    /// <summary>Where the message goes; shown only while the pause lasts.</summary>
    public TextLabel? Message { get; set; }

    protected override void OnFrame()
    {
        if (Session is null) return;
        var unplugged = Input.UnpluggedThisFrame;
        if (unplugged.Count > 0 && !Session.gameOver && !Session.restart)
        {
            if (!Session.IsPaused) Session.PauseGame();
            Log.Info($"Controller \"{PadNames.Display(unplugged[0])}\" was unplugged; the game is paused");
            if (Message is not null)
            {
                Message.Text = $"Controller \"{PadNames.Display(unplugged[0])}\" was disconnected.\nPlug it back in, then resume.";
                Message.Object.SetActive(true);
            }
        }
        else if (Message is not null && Message.Object.ActiveSelf && !Session.IsPaused) Message.Object.SetActive(false);
    }
}
