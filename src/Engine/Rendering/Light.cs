namespace Starwake.Engine;

/// <summary>A directional light shining along its object's forward axis. The renderer uses up to three, brightest first.</summary>
public sealed class Light : Component
{
    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How strongly the light shines; 1 is full.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Whether the light also adds highlights.</summary>
    public bool Specular { get; set; }
}
