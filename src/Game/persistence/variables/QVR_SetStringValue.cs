namespace Starwake.Game;

/// <summary>Writes texts into a shared string from widget events (for example, the name of the run a button stands for).</summary>
public class QVR_SetStringValue : Component
{
    public StringReference m_stringToSet = new();

    /// <summary>Writes the name of this component's object.</summary>
    public void SetToObjectName() => m_stringToSet.Value = Object.Name;

    /// <summary>Writes <paramref name="a_string"/>.</summary>
    public void SetToValue(string a_string) => m_stringToSet.Value = a_string;
}
