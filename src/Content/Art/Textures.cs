namespace Starwake.Content.Art;

/// <summary>One shared texture of each generated picture, made on first use. Main thread only.</summary>
public static class Textures
{
    /// <summary>The tiling nebula, 256 pixels square; scroll it with the material's texture offset.</summary>
    public static Texture Nebula => field ??= Pictures.Nebula().ToTexture("Nebula", repeat: true);

    /// <summary>The HUD's life icon, 32 pixels square with a clear ground.</summary>
    public static Texture LifeIcon => field ??= Pictures.LifeIcon().ToTexture("LifeIcon", repeat: false);
}
