namespace Starwake.Game;

/// <summary>
/// Hides some HUD texts while the game is paused (a time scale of one half or less), so the centre message ("Get
/// Ready", "Go") and a wave's instructions do not show through the pause menu's cover.
/// </summary>
public sealed class HideWhilePaused : Component
{
    public List<Graphic> Targets { get; init; } = [];

    protected override void OnLateFrame()
    {
        var shown = !Done_GameController.IsPausedClock(Time);
        foreach (var target in Targets)
            if (target.StillExists && target.Enabled != shown) target.Enabled = shown;
    }
}
