namespace Starwake.Gamepad;

/// <summary>TV remote settings carried by the gamepad library for platform builds; no behaviour on the desktop.</summary>
public class QVRTVRemoteSetup : Component
{
    /// <summary>Whether the menu button may leave to the home screen.</summary>
    public bool m_allowExitToHome;
    /// <summary>Whether turning the remote turns its input.</summary>
    public bool m_allowRemoteRotation = true;
    /// <summary>Whether the remote's touch surface reports absolute positions.</summary>
    public bool m_reportAbsoluteDpadValues;
    /// <summary>Whether touches on the remote are read.</summary>
    public bool m_touchesEnabled = true;
}
