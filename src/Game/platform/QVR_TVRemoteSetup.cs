namespace Starwake.Game;

/// <summary>Apple TV remote settings; carried for the platform build, no behaviour here.</summary>
public class QVR_TVRemoteSetup : Component
{
    public bool m_allowExitToHome;
    public bool m_allowRemoteRotation = true;
    public bool m_reportAbsoluteDpadValues;
    public bool m_touchesEnabled = true;
}
