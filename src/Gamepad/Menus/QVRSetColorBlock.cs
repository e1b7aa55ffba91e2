namespace Starwake.Gamepad;

/// <summary>Gives the selectable control on its object the designer's colours when the scene starts.</summary>
public sealed class QVRSetColorBlock : Component
{
    /// <summary>The colours given to the control on its object.</summary>
    public ColorBlock m_colorBlock { get; set; } = ColorBlock.Default;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (GetComponent<Selectable>() is { } control) control.Colors = m_colorBlock;
    }
}
