using Starwake.Content.Audio;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// The Settings screen over a menu: its pages (one shown at a time, chosen by the tabs), Back, "Reset to defaults" with
/// its question, the notice line, and the listening for a key the player is adding. Back, Escape or a pad's cancel
/// button closes it (or the question, or the listening) and gives the focus back to the button that opened it.
/// </summary>
public sealed class SettingsPanel : Component
{
    public SceneObject? Overlay;
    public SceneObject? HideWhileOpen;
    public Selectable? Opener;
    public Button[] Tabs = [];
    public SettingsRows[] Pages = [];
    public Button? Back;
    public Button? Reset;
    /// <summary>The question "Reset to defaults" asks first.</summary>
    public ConfirmQuestion? Question;
    public TextLabel? Notice;
    public AudioSource? Sound;
    public Action? Closed;

    private Func<int, string?>? _listener;
    private SceneObject? _lastFocused;
    private Button? _listening;
    private bool _armed;
    private bool _closeAsked;
    private bool _wakeEvents;
    private int _shownDisplay;
    private System.Numerics.Vector2 _shownScreen;

    /// <summary>The Controls page's link to the Controllers screen (the main menu's Settings only).</summary>
    public Button? ControllersLink;

    /// <summary>Opens the screen as it starts, back on its Controllers link: the player comes back from that screen.</summary>
    public bool OpenAtControllersLink;

    public bool IsOpen => Overlay is { ActiveSelf: true };

    public int CurrentPage { get; private set; }

    /// <summary>Whether the screen waits for the player to press a key.</summary>
    public bool IsListening => _listener is not null;

    public void Open()
    {
        if (IsOpen || Overlay is null) return;
        HideWhileOpen?.SetActive(false);
        Overlay.SetActive(true);
        OverlayMenu.IsOpen = true;
        Say("");
        RefreshAll();
        _shownDisplay = Runtime.Display.Version;
        _shownScreen = Input.ScreenSize;
        ShowPage(CurrentPage);
        Tabs[CurrentPage].Select();
        _lastFocused = Tabs[CurrentPage].Object;
    }

    protected override void OnStart()
    {
        if (!OpenAtControllersLink || ControllersLink is not { } link) return;
        Open();
        for (var i = 0; i < Pages.Length; i++)
            for (var o = link.Object.Parent; o is not null; o = o.Parent)
                if (o == Pages[i].Page) ShowPage(i);
        link.Select();
        _lastFocused = link.Object;
    }

    /// <summary>The Controllers link was followed: the main menu, built again when that screen is left, reopens Settings on it.</summary>
    public static void MarkLeftForControllers(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.State<Return>().FromControllers = true;
    }

    /// <summary>Whether the main menu now opening follows the Controllers screen reached from Settings (asked once).</summary>
    public static bool TakeReturnFromControllers(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var state = rt.State<Return>();
        var back = state.FromControllers;
        state.FromControllers = false;
        return back;
    }

    private sealed class Return
    {
        public bool FromControllers;
    }

    /// <summary>Closes the screen at the end of this frame.</summary>
    public void Close() => _closeAsked = IsOpen;

    public void ShowPage(int index)
    {
        CurrentPage = Math.Clamp(index, 0, Pages.Length - 1);
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i].Page.SetActive(i == CurrentPage);
            // The shown page's tab keeps a bar under it while the focus is elsewhere.
            Tabs[i].Object.Find(SettingsScreen.TabMark)?.SetActive(i == CurrentPage);
        }
        SettingsNavigation.Link(Tabs, Pages[CurrentPage], Back!, Reset!);
    }

    /// <summary>Shows <paramref name="text"/> on the notice line.</summary>
    public void Say(string text)
    {
        if (Notice is not null) Notice.Text = text;
    }

    /// <summary>Waits for the next key; <paramref name="take"/> answers why it is refused, or null when it took it.</summary>
    public void Listen(Button button, string prompt, Func<int, string?> take)
    {
        _listener = take;
        _listening = button;
        _armed = false;
        if (EventSystem.For(Runtime) is { } events) events.ReadsInput = false;
        Say(prompt);
    }

    public void AskReset() => Question?.Open();

    /// <summary>Clears the screen's settings and the switches it holds, and says which had been set.</summary>
    public void ResetToDefaults()
    {
        Question?.Cover?.SetActive(false);
        var cleared = SettingsScreen.ResetAll();
        RefreshAll();
        Say(cleared.Count == 0 ? "Everything was already at its default" : "Back to defaults: " + string.Join(", ", cleared));
        Reset?.Select();
    }

    /// <summary>Shows every value afresh from the settings.</summary>
    public void RefreshAll()
    {
        foreach (var page in Pages)
            foreach (var refresh in page.Refreshers) refresh();
    }

    public void PlaySample(AudioClip clip) => Sound?.PlayOneShot(clip);

    protected override void OnFrame()
    {
        if (!IsOpen) return;
        FollowFocusedTab();
        // F11 and Alt+Enter switch full screen behind the open page, and a size taken back by "Reset to defaults" is
        // made by the window a frame later; the switch and the size chooser follow both.
        if (Runtime.Display.Version != _shownDisplay || Input.ScreenSize != _shownScreen)
        {
            _shownDisplay = Runtime.Display.Version;
            _shownScreen = Input.ScreenSize;
            RefreshAll();
        }
        if (_listener is not null)
        {
            if (_armed) ListenForKey();
            return;
        }
        if (!Input.MenuCancelDown()) return;
        if (Question is { IsOpen: true }) Question.Close();
        else Close();
    }

    // Closing after every frame's work keeps the Escape that closed the screen from also reaching the menu below it.
    protected override void OnLateFrame()
    {
        if (_listener is not null) _armed = true;
        if (_wakeEvents)
        {
            _wakeEvents = false;
            if (EventSystem.For(Runtime) is { } events) events.ReadsInput = true;
        }
        if (!_closeAsked) return;
        _closeAsked = false;
        Question?.Cover?.SetActive(false);
        Overlay?.SetActive(false);
        HideWhileOpen?.SetActive(true);
        OverlayMenu.IsOpen = false;
        Opener?.Select();
        Closed?.Invoke();
    }

    protected override void OnDestroyed()
    {
        if (IsOpen) OverlayMenu.IsOpen = false;
    }

    private void ListenForKey()
    {
        var padCancel = Input.MenuPad.CancelDown(Input);
        var key = FirstKeyDown();
        if (key == 0 && !padCancel) return;
        var take = _listener!;
        var button = _listening;
        _listener = null;
        _listening = null;
        _wakeEvents = true;
        if (key == KeyCodes.Escape || padCancel) Say("No key was added");
        else if (take(key) is { } refused)
        {
            Say(refused);
            Runtime.Log.Info("Settings: " + refused);
        }
        else
        {
            Say("");
            Sound?.PlayOneShot(Sounds.UiClick);
        }
        RefreshAll();
        button?.Select();
    }

    // Moving along the tabs shows each page at once, so a pad player sees where they are going.
    private void FollowFocusedTab()
    {
        var focused = EventSystem.For(Runtime)?.SelectedObject;
        if (focused == _lastFocused) return;
        _lastFocused = focused;
        for (var i = 0; i < Tabs.Length; i++)
            if (Tabs[i].Object == focused && i != CurrentPage) ShowPage(i);
    }

    private int FirstKeyDown()
    {
        for (var k = 1; k < KeyCodes.Mouse0; k++)
            if (Input.GetKeyDown(k)) return k;
        return 0;
    }
}
