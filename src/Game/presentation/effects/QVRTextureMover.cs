using System.Numerics;

namespace Starwake.Game;

/// <summary>Slides a texture across its object's surface at a steady rate (flowing nebulae, moving stripes).</summary>
public class QVRTextureMover : Component
{
    public int m_materialIndex;
    public Vector2 m_uvAnimationRate = new(0, 0.01f);
    public string m_textureName = Material.MainTexture;
    public MeshRenderer? m_renderer;
    public Material? m_material;
    public Vector2 m_uvOffset;

    // A mesh renderer carries one material.
    private const int MaterialCount = 1;

    protected override void OnStart()
    {
        m_renderer = GetComponent<MeshRenderer>();
        if (m_renderer is null) return;
        if (m_materialIndex < 0 || m_materialIndex >= MaterialCount) return;
        // Its own copy, so other objects sharing the material keep still.
        m_material = m_renderer.Material.Clone();
        m_renderer.Material = m_material;
    }

    protected override void OnLateFrame()
    {
        m_uvOffset += m_uvAnimationRate * Time.DeltaTime;
        if (m_material is not null && m_renderer is { Enabled: true }) m_material.SetTextureOffset(m_textureName, m_uvOffset);
    }
}
