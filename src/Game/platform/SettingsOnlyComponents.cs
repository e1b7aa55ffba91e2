namespace Starwake.Game;

/// <summary>Marks objects to leave out on Apple devices; it has no behaviour of its own.</summary>
public class QVR_DisableOniOS : Component;

/// <summary>Apple TV start-up settings; carried for the platform build, no behaviour here.</summary>
public class tvOSSetup : Component
{
    public bool m_enable = true;
    public bool m_render = true;
}

/// <summary>Apple TV remote settings; carried for the platform build, no behaviour here.</summary>
public class QVR_TVRemoteSetup : Component
{
    public bool m_allowExitToHome;
    public bool m_allowRemoteRotation = true;
    public bool m_reportAbsoluteDpadValues;
    public bool m_touchesEnabled = true;
}
