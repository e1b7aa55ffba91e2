namespace Starwake.Game;

/// <summary>
/// A start-screen button: its click (or, when <see cref="actionOnEscapeKey"/> is set, the Escape key, once) announces
/// <see cref="message"/> through the messenger, disables the button, and half a second of real time later asks the
/// main menu to run the operation of that name.
/// </summary>
public class QVRStartGameUI : Component
{
    /// <summary>How long the button shows its press before the action, in real seconds (the time scale does not slow it).</summary>
    public const float StartDelay = 0.5f;

    public bool actionOnEscapeKey;
    public OuyaSceneMain? mainScene;
    public string message = "";
    public Button? m_NewGameButton;

    private bool _pressed;

    /// <summary>Whether this button has been pressed and its action is under way.</summary>
    public bool IsPending => _pressed;

    protected override void OnStart() => m_NewGameButton = Object.GetComponent<Button>();

    protected override void OnFrame()
    {
        if (!actionOnEscapeKey || !Input.GetKeyDown(KeyCodes.Escape)) return;
        actionOnEscapeKey = false;
        Press();
    }

    /// <summary>The button's action, bound to its click.</summary>
    public void HandleMessage() => Press();

    private void Press()
    {
        // One action per menu: a second press, here or on another start button, would race the first scene change.
        if (_pressed || AnyPending()) return;
        _pressed = true;
        QVRLocalMessenger.Send(message);
        StartRoutine(StartGameDeferred());
    }

    private bool AnyPending() => Runtime.FindObjectsOfType<QVRStartGameUI>().Any(b => b.IsPending);

    private IEnumerator<Wait> StartGameDeferred()
    {
        m_NewGameButton?.Interactable = false;
        yield return Wait.ForRealSeconds(StartDelay);
        if (mainScene is null)
        {
            Log.Error($"Start button \"{Object.Name}\" has no main menu to run \"{message}\"", Object);
            yield break;
        }
        mainScene.Object.SendMessage(message);
    }
}
