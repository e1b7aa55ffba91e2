namespace Starwake.Gamepad;

/// <summary>Gives the selectable control on its object the designer's colours when the scene starts.</summary>
public sealed class QVRSetColorBlock : Component
{
    public ColorBlock m_colorBlock { get; set; } = ColorBlock.Default;

    protected override void OnStart()
    {
        if (GetComponent<Selectable>() is { } control) control.Colors = m_colorBlock;
    }
}
