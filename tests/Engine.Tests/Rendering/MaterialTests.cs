/*
 * Checks the data that rendering reads from materials, textures and line renderers. The material
 * and texture tests build their objects directly, without a host, because those work on their own.
 * The line test needs a HeadlessHost, since a LineRenderer is attached to an object and takes its
 * world points from that object's position.
 */
using System.Numerics;

namespace Starwake.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Texture_offset_and_scale_are_kept_per_property_and_copied_by_clone()
    {
        var m = new Material("Beam");
        Assert.Equal(Vector2.Zero, m.GetTextureOffset(Material.MainTexture));
        Assert.Equal(Vector2.One, m.GetTextureScale("_NoiseTex"));
        m.SetTextureOffset(Material.MainTexture, new Vector2(0.5f, 0));
        m.SetTextureScale(Material.EmissionMap, new Vector2(4, 1));
        var copy = m.Clone();
        // Changing the copy after the clone is what proves the two are independent: with shared
        // storage, the next assertion on m would read 0.75 instead of 0.5.
        copy.SetTextureOffset(Material.MainTexture, new Vector2(0.75f, 0));
        Assert.Equal(new Vector2(0.5f, 0), m.GetTextureOffset(Material.MainTexture));
        Assert.Equal(new Vector2(0.75f, 0), copy.GetTextureOffset(Material.MainTexture));
        Assert.Equal(new Vector2(4, 1), copy.GetTextureScale(Material.EmissionMap));
        Assert.Equal(Vector2.One, m.GetTextureScale(Material.MainTexture));
    }

    [Fact]
    public void Alpha_below_one_makes_a_surface_transparent_and_emission_makes_it_glow()
    {
        var m = new Material("Hull");
        Assert.False(m.IsTransparent);
        Assert.False(m.Glows);
        m.Color = m.Color.WithAlpha(0.5f);
        Assert.True(m.IsTransparent);
        m.Emissive = new Color(0, 1, 0);
        Assert.True(m.Glows);
        Assert.True(new Material("Spark") { Blend = BlendMode.Additive }.Glows);
    }

    [Fact]
    public void Textures_check_their_pixels_and_generate_top_row_first()
    {
        Assert.Throws<ArgumentException>(() => Texture.FromPixels("Bad", 2, 2, new Color[3]));
        // The generator is called with pixel centres, not corners: in a texture two wide they are
        // 0.5/2 = 0.25 and 1.5/2 = 0.75, so index 0 gets (0.25, 0.25) and index 3 gets (0.75,
        // 0.75).
        var t = Texture.Generate("Ramp", 2, 2, (x, y) => new Color(x, y, 0));
        Assert.Equal(new Color(0.25f, 0.25f, 0), t.Pixels![0]);
        Assert.Equal(new Color(0.75f, 0.75f, 0), t.Pixels[3]);
    }

    [Fact]
    public void Line_points_are_set_singly_or_all_at_once_and_checked()
    {
        var host = new HeadlessHost();
        var line = host.Runtime.CreateObject("Beam").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitZ, new Vector3(0, 0, 2)]);
        Assert.Equal(3, line.PositionCount);
        line.SetPosition(2, new Vector3(1, 0, 2));
        Assert.Equal(new Vector3(1, 0, 2), line.GetPosition(2));
        line.PositionCount = 2;
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(2));
        line.UseWorldSpace = false;
        line.Object.LocalPosition = new Vector3(5, 0, 0);
        // With UseWorldSpace off, the stored point (0, 0, 1) is relative to the object, so the
        // object's offset of 5 along X is added to it.
        Assert.Equal(new Vector3(5, 0, 1), line.WorldPosition(1));
    }
}
