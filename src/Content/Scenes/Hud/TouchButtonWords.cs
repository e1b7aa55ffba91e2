using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// Keeps the session's touch buttons honest: each says what it does at the moment and is dimmed while it does nothing.
/// In play U pauses while A and Y wait; paused, U resumes and A leaves for the main menu; once the game is over Y restarts,
/// U continues the wave and A leaves. A win has emptied the game to continue, so there U starts afresh, as Y does.
/// In a demo or a replay all three are dimmed.
/// </summary>
public sealed class TouchButtonWords : Component
{
    public const string PauseWord = "pause", ResumeWord = "resume", ContinueWord = "continue", MenuWord = "menu", RestartWord = "restart";

    // How much of its own strength a button keeps while it does nothing.
    private const float Dim = 0.3f;

    public Done_GameController? Session;
    public OnScreenButton? U, Y, A;

    private sealed record Looks(TextLabel? Caption, TextLabel? Hint, Color Idle, Color CaptionColour, Color HintColour);

    private readonly Dictionary<OnScreenButton, Looks> _full = [];

    protected override void OnLateFrame()
    {
        if (Session is not { } s) return;
        // A demo or a replay plays its own presses, and a watcher's press only ends the show, so no button acts then.
        var live = DemoSession.In(Runtime) is null && ReplayTheatre.In(Runtime) is null;
        var over = s.gameOver || s.restart;
        Show(U, s.victory ? RestartWord : over ? ContinueWord : s.IsPaused ? ResumeWord : PauseWord, live);
        Show(A, MenuWord, live && (s.restart || s.IsPaused));
        Show(Y, RestartWord, live && s.restart);
    }

    private void Show(OnScreenButton? button, string word, bool live)
    {
        if (button is null || !button.Object.ActiveInHierarchy) return;
        if (!_full.TryGetValue(button, out var full))
        {
            var caption = button.Object.Find("Caption")?.GetComponent<TextLabel>();
            var hint = button.Object.Find("Hint")?.GetComponent<TextLabel>();
            _full[button] = full = new Looks(caption, hint, button.idleColor, caption?.Color ?? Color.White, hint?.Color ?? Color.White);
        }
        var k = live ? 1f : Dim;
        button.idleColor = full.Idle with { A = full.Idle.A * k };
        if (!button.IsHeld && button.face is { } face && face.Color != button.idleColor) face.Color = button.idleColor;
        Paint(full.Caption, full.CaptionColour with { A = full.CaptionColour.A * k });
        Paint(full.Hint, full.HintColour with { A = full.HintColour.A * k });
        if (full.Hint is { } label && label.Text != word) label.Text = word;
    }

    // Written only on a change, so a steady frame leaves the labels' laid-out text alone.
    private static void Paint(TextLabel? label, Color colour)
    {
        if (label is not null && label.Color != colour) label.Color = colour;
    }
}
