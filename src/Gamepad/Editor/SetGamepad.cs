namespace Starwake.Gamepad;

/// <summary>Fills the controller chooser on its object with the connected controllers' names and keeps it current.</summary>
public sealed class SetGamepad : Component
{
    private sealed class CachedNames
    {
        public readonly List<string> Names = [];
    }

    private static List<string> s_cachedNames => Runtime.Current.State<CachedNames>().Names;

    /// <summary>Real seconds between polls of the controller names.</summary>
    public float m_pollInterval { get; set; } = 5f;

    /// <summary>Set while the component is enabled; the polling routine ends when it is cleared.</summary>
    public bool m_isEnabled { get; private set; }

    /// <summary>The names last put into a chooser; class-wide, so a screen opened later starts from the last poll.</summary>
    public static IReadOnlyList<string> m_cachedNames => s_cachedNames;

    private Routine? _polling;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        m_isEnabled = true;
        // A chooser shown again (its page switched back in) goes on polling where the first routine left off.
        if (_polling is { IsDone: true }) _polling = StartRoutine(SetDropdown());
    }

    /// <inheritdoc/>
    protected override void OnDisabled() => m_isEnabled = false;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        SetNames();
        _polling = StartRoutine(SetDropdown());
    }

    /// <summary>Puts the cached names into the chooser and selects the second option (kept within the options).</summary>
    public void SetNames()
    {
        if (GetComponent<Dropdown>() is not { } chooser) return;
        var before = SelectedText(chooser);
        chooser.ClearOptions();
        // An emptied slot (pad 1 unplugged while pad 2 stays) is no controller to choose: it would store a map under the key of "".
        chooser.AddOptions(s_cachedNames.Where(n => n.Length > 0));
        var index = chooser.Value;
        chooser.Value = 1;
        chooser.RefreshShownValue();
        // The chooser only signals a change of index. When the index stays but the controller under it is another (the
        // first pad plugged in shows at index 0 from the start), the map writer must still hear of it or it shows nothing.
        if (chooser.Value == index && chooser.Options.Count > 0 && SelectedText(chooser) != before)
            Runtime.FindObjectOfType<HandleDropdown>()?.DidSelect(chooser.Value);
    }

    /// <summary>Polls the controller names every <see cref="m_pollInterval"/> real seconds while enabled.</summary>
    public IEnumerator<Wait> SetDropdown()
    {
        while (m_isEnabled)
        {
            var names = Input.GetJoystickNames();
            var changed = names.Count != s_cachedNames.Count || names.Any(n => !s_cachedNames.Contains(n));
            if (changed)
            {
                s_cachedNames.Clear();
                s_cachedNames.AddRange(names);
                SetNames();
            }
            yield return Wait.ForRealSeconds(m_pollInterval);
        }
    }

    private static string? SelectedText(Dropdown chooser) =>
        chooser.Value >= 0 && chooser.Value < chooser.Options.Count ? chooser.Options[chooser.Value] : null;
}
