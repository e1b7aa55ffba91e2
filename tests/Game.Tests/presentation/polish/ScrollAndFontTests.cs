/*
 * Covers a background that scrolls along z and wraps by its tile length, a mover that shifts a
 * material's texture offset, and a sizer that fits a label's font to the screen width. The
 * wrapping arithmetic is tested directly through the static Offset. The other tests add components
 * to a fresh HeadlessHost, step it and read the transform, material or label.
 */
using System.Numerics;

namespace Starwake.Game.Tests.Polish;

public class ScrollAndFontTests
{
    /// <summary>
    /// The offset is clock times speed, wrapped to the tile. With speed 2 and tile 10, 4 seconds
    /// give 8, 6 seconds give 12 - 10 = 2, and 5 seconds give exactly 10, which wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(4f, 8f)]
    [InlineData(6f, 2f)]
    [InlineData(0f, 0f)]
    [InlineData(5f, 0f)]
    public void The_background_offset_wraps_by_one_tile(float clock, float expected) =>
        Assert.Equal(expected, Done_BGScroller.Offset(clock, 2f, 10f), 4);

    /// <summary>
    /// A tile of length zero leaves nothing to wrap by, and the result must be a plain 0 rather
    /// than NaN.
    /// </summary>
    [Fact]
    public void The_background_stays_put_with_a_tile_of_no_length() => Assert.Equal(0f, Done_BGScroller.Offset(3f, 2f, 0f));

    [Fact]
    public void The_background_slides_from_its_start_along_z()
    {
        var host = new HeadlessHost();
        var o = host.Runtime.CreateObject("Background");
        o.LocalPosition = new Vector3(1, -10, 20);
        var scroller = o.Add(new Done_BGScroller { scrollSpeed = 2f, tileSizeZ = 10f });
        host.StepSeconds(4f);
        // The start is remembered unchanged, and z is that start plus the offset: about 20 + 8 =
        // 28 after 4 seconds.
        Assert.Equal(new Vector3(1, -10, 20), scroller.startPosition);
        Assert.Equal(20f + Done_BGScroller.Offset(host.Runtime.Time.Time, 2f, 10f), o.Position.Z, 4);
        // The check above takes its expected value from Offset itself, so this range in plain
        // numbers confirms the distance independently.
        Assert.InRange(o.Position.Z, 27.5f, 28.5f);
    }

    [Fact]
    public void The_texture_offset_grows_on_a_copy_of_the_material()
    {
        var host = new HeadlessHost();
        var shared = new Material("Nebula");
        var o = host.Runtime.CreateObject("Nebula");
        var renderer = o.Add(new MeshRenderer { Material = shared });
        var mover = o.Add(new QVRTextureMover { m_uvAnimationRate = new Vector2(0, 0.5f) });
        host.Step(60);
        // Changing the shared material would shift the texture of whatever else uses it, so the
        // renderer must hold its own copy.
        Assert.NotSame(shared, renderer.Material);
        Assert.Equal(Vector2.Zero, shared.GetTextureOffset(Material.MainTexture));
        // Sixty frames are one second, and a rate of 0.5 a second gives 0.5.
        Assert.Equal(0.5f, renderer.Material.GetTextureOffset(Material.MainTexture).Y, 3);
        Assert.Equal(mover.m_uvOffset, renderer.Material.GetTextureOffset(Material.MainTexture));
    }

    [Fact]
    public void A_material_index_past_the_last_material_animates_nothing()
    {
        var host = new HeadlessHost();
        var o = host.Runtime.CreateObject("Nebula");
        var renderer = o.Add(new MeshRenderer());
        // The renderer's only material has index 0, so index 1 finds none and m_material stays
        // null.
        var mover = o.Add(new QVRTextureMover { m_materialIndex = 1 });
        host.Step(10);
        Assert.Null(mover.m_material);
        Assert.Equal(Vector2.Zero, renderer.Material.GetTextureOffset(Material.MainTexture));
    }

    [Fact]
    public void The_label_is_sized_at_once_and_follows_a_change_of_screen_width_within_the_check_interval()
    {
        var host = new HeadlessHost();
        host.Input.State.ScreenSize = new Vector2(1920, 1080);
        var label = host.Runtime.CreateObject("Score").Add(new TextLabel());
        var sizer = label.Object.Add(new QVR_QDFontSize());
        host.Step();
        // Both expected sizes are a thirtieth of the screen width: 1920 / 30 = 64 here and 1080 /
        // 30 = 36 after the change.
        Assert.Equal(64f, label.FontSize);

        host.Input.State.ScreenSize = new Vector2(1080, 1920);
        // The width is checked at intervals and not in each frame, so the new size needs a moment
        // to arrive.
        host.StepSeconds(0.25f);
        Assert.Equal(36f, label.FontSize);
        Assert.Equal(1080, sizer.originalWidth);
    }

    [Fact]
    public void A_sizer_dividing_by_zero_asks_for_size_zero_and_one_without_a_label_does_nothing()
    {
        var host = new HeadlessHost();
        var label = host.Runtime.CreateObject("Score").Add(new TextLabel { FontSize = 20 });
        label.Object.Add(new QVR_QDFontSize { divideBy = 0 });
        var bare = host.Runtime.CreateObject("Bare").Add(new QVR_QDFontSize());
        host.Step(2);
        Assert.Equal(1f, label.FontSize); // the label's own floor under the requested 0
        Assert.Null(bare.myLabelText);
        // The value -1 shows that no width was recorded, as there was no label to size.
        Assert.Equal(-1, bare.originalWidth);
    }
}
