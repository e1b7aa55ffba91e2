namespace Starwake.Game;

/// <summary>
/// Puts the shared menu and race variables back to their starting values when its scene starts, then fires the
/// designer's follow-up handlers. Works on variable assets only, not on <see cref="QVR_Globals"/>.
/// </summary>
public class ResetGlobals : Component
{
    public FloatReference m_CurrentSpeed = new();
    public FloatReference m_EffectsVolume = new();
    public FloatReference m_MusicVolume = new();
    public BoolReference m_RaceWasStopped = new();
    public StringReference m_SelectedLevel = new();
    public BoolReference m_ShowMenu = new();
    public IntReference m_ShowMenuIndex = new();

    /// <summary>Handlers fired after every variable has been written.</summary>
    public List<Action> m_EventsToSend = [];

    protected override void OnStart()
    {
        m_CurrentSpeed.Value = 0f;
        m_EffectsVolume.Value = 0.5f;
        m_MusicVolume.Value = 0.5f;
        // Boolean references cannot be written through; their variable asset takes the value directly.
        Write(m_RaceWasStopped, false, nameof(m_RaceWasStopped));
        m_SelectedLevel.Value = "Practice";
        Write(m_ShowMenu, true, nameof(m_ShowMenu));
        m_ShowMenuIndex.Value = 0;
        foreach (var handler in m_EventsToSend.ToArray()) handler();
    }

    private void Write(BoolReference reference, bool value, string field)
    {
        if (reference.Variable is null) Log.Error($"ResetGlobals.{field} has no variable to write {value} into", Object);
        else reference.Variable.Value = value;
    }
}
