using Starwake.Gamepad;

namespace Starwake.Game;

/// <summary>The pause menu, the end-of-run menu and the session's own input (A, U and Y from every device family).</summary>
public partial class Done_GameController
{
    public SceneObject? m_PauseCover;
    public SceneObject? m_PauseGame;
    public SceneObject? m_RestartGame;
    public SceneObject? m_ContinueGame;
    public SceneObject? m_ExitGame;
    public Image? m_PauseGameImage;
    public Image? m_RestartGameImage;
    public Image? m_ContinueGameImage;
    public Image? m_ExitGameImage;
    public Button? m_ResumeButton;
    public Button? m_RestartButton;
    public Picture? m_OUYA_Pause_Sprite;
    public Picture? m_OUYA_Restart_Sprite;
    public Picture? m_OUYA_Continue_Sprite;
    public Picture? m_OUYA_Exit_Sprite;
    public Picture? m_Amazon_Pause_Sprite;
    public Picture? m_Amazon_Restart_Sprite;
    public Picture? m_Amazon_Continue_Sprite;
    public Picture? m_Amazon_Exit_Sprite;

    /// <summary>The end-of-run screen's own title, score and high-score line; optional.</summary>
    public EndOfRunScreen? m_EndOfRunScreen;

    /// <summary>Paused means the time scale is at most one half; there is no other pause flag.</summary>
    public bool IsPaused => IsPausedClock(Time);

    /// <summary>Whether <paramref name="time"/> runs at a paused game's scale: the one pause rule, for parts without a session at hand.</summary>
    public static bool IsPausedClock(GameClock time)
    {
        ArgumentNullException.ThrowIfNull(time);
        return time.TimeScale <= 0.5f;
    }

    protected override void OnFrame()
    {
        // A menu over the game (Settings) has the keys: Escape closes it, and a key being chosen must not pause or quit.
        if (OverlayMenu.IsOpenIn(Runtime)) return;
        var a = InputA();
        if (!restart)
        {
            var u = InputU(duringGame: true);
            // A player who switches to another window has stopped playing; only the player resumes.
            if (Input.FocusLost && !gameOver && !IsPaused)
            {
                PauseGame();
                return;
            }
            if (a && Time.TimeScale < 0.5f)
            {
                // A game that ended while paused keeps its score when the player leaves before the end-of-run menu.
                if (gameOver) OfferScore();
                Time.TimeScale = 1f;
                RollBackLivesLostToWaveStart();
                QVR_Globals.Save();
                Runtime.Scenes.LoadScene(SceneNames.Main);
            }
            if (u) TogglePauseState();
            return;
        }

        Time.TimeScale = 1f;
        var y = InputY();
        var endU = InputU(duringGame: false);
        if (!y && !endU && !a) return;
        if (y)
        {
            QVR_Globals.Reset();
            ContinueFromLastLevel();
        }
        if (a)
        {
            MainMenu();
            return;
        }
        if (!y) ContinueFromLastLevel();
    }

    /// <summary>Pause, resume, or once the game is over, continue at once.</summary>
    public void TogglePauseState()
    {
        if (gameOver)
        {
            // The quick continue still enters the finished game's score first, under the same rule and only once.
            OfferScore();
            ContinueFromLastLevel();
        }
        else if (IsPaused) ResumeGame();
        else PauseGame();
    }

    public void PauseGame()
    {
        SetShown(m_PauseCover, true);
        SetShown(m_ResumeButton?.Object, true);
        SetShown(m_PauseGame, true);
        SetShown(m_RestartGame, false);
        SetShown(m_ContinueGame, false);
        SetShown(m_ExitGame, true);
        SelectButton(m_ResumeButton);
        Time.TimeScale = 0.001f;
    }

    public void ResumeGame()
    {
        ShowPlayLayout();
        Time.TimeScale = 1f;
    }

    /// <summary>Gives <paramref name="a_button"/> the focus afresh, even when it has it already.</summary>
    public void SelectButton(Button? a_button)
    {
        if (a_button is null) return;
        DeselectButtons(a_button);
        EventSystem.For(Runtime)?.SetSelected(a_button.Object);
    }

    /// <summary>Drops the focus when <paramref name="a_button"/> holds it.</summary>
    public void DeselectButtons(Button? a_button)
    {
        var events = EventSystem.For(Runtime);
        if (a_button is not null && events?.SelectedObject == a_button.Object) events.ClearSelection();
    }

    private void ShowPlayLayout()
    {
        SetShown(m_PauseCover, false);
        SetShown(m_ResumeButton?.Object, false);
        SetShown(m_PauseGame, true);
        SetShown(m_RestartGame, false);
        SetShown(m_ContinueGame, false);
        SetShown(m_ExitGame, false);
    }

    /// <summary>Whether the game runs on an Amazon device, whose pads show Amazon's button pictures.</summary>
    public static bool OnAmazonDevice(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Device.Model.Contains("AMAZON", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The control pictures of the device family in use: the console family by default, Amazon's on Amazon devices.</summary>
    public void ShowDevicePictures()
    {
        var amazon = OnAmazonDevice(Runtime);
        SetPicture(m_PauseGameImage, amazon ? m_Amazon_Pause_Sprite : m_OUYA_Pause_Sprite);
        SetPicture(m_RestartGameImage, amazon ? m_Amazon_Restart_Sprite : m_OUYA_Restart_Sprite);
        SetPicture(m_ContinueGameImage, amazon ? m_Amazon_Continue_Sprite : m_OUYA_Continue_Sprite);
        SetPicture(m_ExitGameImage, amazon ? m_Amazon_Exit_Sprite : m_OUYA_Exit_Sprite);
    }

    private void ShowPauseCover() => SetShown(m_PauseCover, true);

    private void ShowEndOfRunLayout()
    {
        // A game that ended while paused keeps no Resume row: there is nothing left to resume.
        SetShown(m_ResumeButton?.Object, false);
        SetShown(m_PauseGame, false);
        SetShown(m_RestartGame, true);
        SetShown(m_ContinueGame, !victory);
        SetShown(m_ExitGame, true);
        // The screen's own title says what happened; the centre message would only show faintly behind the buttons.
        ShowMessage("");
        m_EndOfRunScreen?.Show(victory, score, scoreOutcome, m_twoPlayerScore);
        SelectButton(m_RestartButton);
    }

    private bool InputA()
    {
        var onTv = QVR_TV_Type.IsTv(Runtime);
        return PadButtonDown(GamepadButtons.East, ButtonKey.E)
               || Input.GetKeyDown(KeyCodes.Letter('a'))
               || Input.GetKeyDown(KeyCodes.Menu)
               || QVRGamepadManager.GetKeyDown(ButtonKey.Menu)
               || VirtualInput.GetButtonDown(Runtime, "A")
               || PlayerKeys.AnyDown(Runtime, KeyAction.Menu)
               || (onTv && Input.GetKeyDown(KeyCodes.JoystickButton0 + 1));
    }

    private bool InputU(bool duringGame)
    {
        var down = PadButtonDown(GamepadButtons.West, ButtonKey.W)
                   || Input.GetKeyDown(KeyCodes.Letter('u'))
                   || VirtualInput.GetButtonDown(Runtime, "U");
        if (!duringGame) return down;
        var onTv = QVR_TV_Type.IsTv(Runtime);
        return down || Input.GetKeyDown(KeyCodes.Escape) || PlayerKeys.AnyDown(Runtime, KeyAction.Pause) || (onTv && Input.GetKeyDown(KeyCodes.JoystickButton0 + 2));
    }

    private bool InputY() =>
        PadButtonDown(GamepadButtons.North, ButtonKey.N)
        || Input.GetKeyDown(KeyCodes.Letter('y'))
        || VirtualInput.GetButtonDown(Runtime, "Y");

    // The platform's mapped gamepad when one is connected, otherwise the remappable pad library's logical button. A pad
    // whose map the player edited answers through the library, so that the edit takes effect, also beside an unedited one.
    // While two play, every seated pad answers too, through its own player's map: the platform's gamepad is only one of them.
    private bool PadButtonDown(GamepadButtons face, ButtonKey logical) =>
        (QVRGamepadManager.PlatformPadStands
            ? Input.GamepadButtonDown(face) || QVRGamepadManager.GetKeyDownOnEdited(logical)
            : QVRGamepadManager.GetKeyDown(logical))
        || (TwoPlaying && CoopSeats.Of(Runtime).AnyPadDown(logical));

    private static void SetShown(SceneObject? target, bool shown) => target?.SetActive(shown);

    private static void SetPicture(Image? image, Picture? picture)
    {
        if (image is not null) image.Picture = picture;
    }
}
