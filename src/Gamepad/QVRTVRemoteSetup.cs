using Starwake.Engine;

namespace Starwake.Gamepad;

/// <summary>TV remote settings carried by the gamepad library for platform builds; no behaviour on the desktop.</summary>
public class QVRTVRemoteSetup : Component
{
    public bool m_allowExitToHome;
    public bool m_allowRemoteRotation = true;
    public bool m_reportAbsoluteDpadValues;
    public bool m_touchesEnabled = true;
}
