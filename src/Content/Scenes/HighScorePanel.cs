using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// The main menu's high-score overlay: opening it hides the menu's buttons and shows the table; its Back button,
/// Escape or a pad's cancel button closes it and gives the focus back to the button that opened it.
/// </summary>
public sealed class HighScorePanel : Component
{
    public SceneObject? Menu;
    public SceneObject? Overlay;
    public Button? Opener;
    public Button? Back;
    public QVR_HighScoresUI? Table;
    public HighScoreWatch? Watch;
    public TextLabel? Ranks;

    private bool _closeAsked;
    private bool _ranksDue;

    public bool IsOpen => Overlay is { ActiveSelf: true };

    public void Open()
    {
        if (IsOpen || Overlay is null) return;
        Menu?.SetActive(false);
        Overlay.SetActive(true);
        // The table composes itself when it first starts; later openings compose it afresh from the list in memory.
        Table?.ChangeText();
        _ranksDue = true;
        ShowRanks();
        Watch?.Refresh();
        Back?.Select();
    }

    /// <summary>Closes the overlay at the end of this frame.</summary>
    public void Close() => _closeAsked = IsOpen;

    protected override void OnFrame()
    {
        if (_ranksDue) ShowRanks();
        if (IsOpen && Input.MenuCancelDown()) Close();
    }

    // On a first opening the table reads itself a frame after the panel opens, so the ranks wait for it to know
    // whether the first place has been made.
    private void ShowRanks()
    {
        if (QVR_HighScoresUI.localScores is not { } scores) return;
        _ranksDue = false;
        Ranks?.Text = HighScoreOverlay.Ranks(firstMade: scores is [int and > 0, ..]);
    }

    // Closing after every frame's work is done keeps the Escape that closed the table from also reaching the quit button.
    protected override void OnLateFrame()
    {
        if (!_closeAsked) return;
        _closeAsked = false;
        Overlay?.SetActive(false);
        Menu?.SetActive(true);
        Opener?.Select();
    }
}
