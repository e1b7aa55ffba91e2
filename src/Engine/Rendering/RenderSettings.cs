namespace Starwake.Engine;

/// <summary>
/// Scene-wide look: ambient light, fog and glow. Put back to the defaults before each scene builds, so a scene sets what it
/// wants in its build. A scene with no <see cref="Light"/> gets <see cref="DefaultLight"/> from above.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface.</summary>
    public Color AmbientLight { get; set; } = new(0.25f, 0.25f, 0.32f);

    /// <summary>The key light of a scene without lights of its own; black for none.</summary>
    public Color DefaultLight { get; set; } = new(0.9f, 0.9f, 0.85f);

    /// <summary>Linear fog between <see cref="FogStart"/> and <see cref="FogEnd"/> (distances from the camera).</summary>
    public bool Fog { get; set; }

    /// <summary>Colour that distant surfaces fade to.</summary>
    public Color FogColor { get; set; } = new(0.05f, 0.03f, 0.12f);

    /// <summary>Distance where fog begins.</summary>
    public float FogStart { get; set; } = 20f;

    /// <summary>Distance where fog is total.</summary>
    public float FogEnd { get; set; } = 80f;

    /// <summary>Whether glowing surfaces bloom.</summary>
    public bool Glow { get; set; } = true;

    /// <summary>How strongly the bloom is added over the picture (1 is the normal look).</summary>
    public float GlowIntensity { get; set; } = 1f;

    /// <summary>Puts every setting back to its default.</summary>
    public void Reset()
    {
        var d = new RenderSettings();
        AmbientLight = d.AmbientLight;
        DefaultLight = d.DefaultLight;
        Fog = d.Fog;
        FogColor = d.FogColor;
        FogStart = d.FogStart;
        FogEnd = d.FogEnd;
        Glow = d.Glow;
        GlowIntensity = d.GlowIntensity;
    }
}
