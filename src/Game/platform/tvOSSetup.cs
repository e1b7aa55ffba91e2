namespace Starwake.Game;

/// <summary>Apple TV start-up settings; carried for the platform build, no behaviour here.</summary>
public class tvOSSetup : Component
{
    public bool m_enable = true;
    public bool m_render = true;
}
