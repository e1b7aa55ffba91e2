namespace Starwake.Content.Art;

/// <summary>The star layers every backdrop of a runtime shares, made once (kept in the runtime's state).</summary>
internal sealed class SharedSky
{
    public StarLayer[] Layers { get; } = Backdrop.StarField();
}
