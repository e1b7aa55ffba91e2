/*
 * Checks how widgets become a draw list: the triangles of a filled image, the order and scale of
 * commands, the reuse of label layouts, the anchoring of rectangles and the look of focused and
 * disabled controls. Geometry tests append straight to a vertex list, while the others build a
 * widget tree in a UiFixture and pass it to UiDrawListBuilder with a window size. Layout is done
 * in canvas units and scaled to the window, so expected pixels are often half the numbers set on
 * the widgets.
 */
using System.Numerics;

namespace Starwake.Engine.Tests.UI;

public class DrawingTests
{
    /// <summary>
    /// Adds up the areas of a command's triangles, taking three vertices for each. The absolute
    /// value makes the winding order irrelevant, and overlapping triangles would count twice, so an
    /// exact match also rules out overlap.
    /// </summary>
    private static float Area(UiDrawList list, UiDrawCommand c)
    {
        var sum = 0f;
        for (var i = c.FirstVertex; i < c.FirstVertex + c.VertexCount; i += 3)
        {
            var (a, b, d) = (list.Vertices[i].Position, list.Vertices[i + 1].Position, list.Vertices[i + 2].Position);
            sum += MathF.Abs((b.X - a.X) * (d.Y - a.Y) - (d.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return sum;
    }

    [Theory]
    [InlineData(FillMethod.None, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 0.3f, 0.3f)]
    [InlineData(FillMethod.Horizontal, 0f, 0f)]
    [InlineData(FillMethod.Radial, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial, 0.8f, 0.790625f)] // the sweep is even in angle, not in area: 72° short of full misses 2093.75
    [InlineData(FillMethod.Radial, 1f, 1f)]
    public void Fill_covers_its_share_of_a_square_image(FillMethod method, float amount, float share)
    {
        var list = new UiDrawList();
        var first = list.Vertices.Count;
        ImageGeometry.Append(list.Vertices, new Rect(0, 0, 100, 100), Color.White, method, amount, fromEnd: false);
        var area = Area(list, new UiDrawCommand { FirstVertex = first, VertexCount = list.Vertices.Count - first });
        // The share is of 100 × 100 = 10,000. An eighth of a turn, for example, sweeps a triangle
        // with legs of 50 and 50, which is 1,250 or 0.125 of the square.
        Assert.Equal(share * 10_000f, area, 1f);
    }

    [Fact]
    public void Horizontal_fill_from_the_end_keeps_the_right_part_of_the_picture()
    {
        var list = new UiDrawList();
        ImageGeometry.Append(list.Vertices, new Rect(0, 0, 100, 50), Color.White, FillMethod.Horizontal, 0.25f, fromEnd: true);
        // Filling a quarter from the end leaves the strip from X 75 to 100. Its texture coordinate
        // must start at 0.75 too, or the whole picture would be squeezed into the strip.
        Assert.Equal(0.75f, list.Vertices.Min(v => v.Uv.X), 4);
        Assert.Equal(75f, list.Vertices.Min(v => v.Position.X), 4);
    }

    [Fact]
    public void Widgets_are_drawn_in_hierarchy_order_scaled_to_the_window_and_inactive_ones_are_not()
    {
        var ui = new UiFixture();
        var panel = ui.Runtime.CreateObject("Panel", ui.CanvasObject);
        panel.Add(new UiPlacement().At(new Vector2(0, 0), new Vector2(100, 100), new Vector2(400, 300)));
        panel.Add(new Image { Color = Color.Black });
        var title = ui.Runtime.CreateObject("Title", panel);
        title.Add(new UiPlacement()).Stretch();
        title.Add(new TextLabel { Text = "Title", FontSize = 40 });
        var hidden = ui.Runtime.CreateObject("Hidden", panel);
        hidden.Add(new TextLabel { Text = "Hidden" });
        hidden.SetActive(false);
        var after = ui.Runtime.CreateObject("After", ui.CanvasObject);
        after.Add(new TextLabel { Text = "After" });

        var list = UiDrawListBuilder.Build(ui.Runtime, new Vector2(960, 540));
        Assert.Equal([UiDrawKind.Triangles, UiDrawKind.Text, UiDrawKind.Text], list.Commands.Select(c => c.Kind));
        // Title comes before After because a widget's children are drawn before its next sibling.
        // Hidden is still in the tree and would stand between them if being inactive did not leave
        // it out.
        Assert.Equal(["Title", "After"], list.TextRuns.Select(r => r.Text));
        // The window is half of 1920 × 1080, so the panel's corner at 100 lands at 50 and the font
        // size of 40 becomes 20 pixels.
        Assert.Equal(new Vector2(50, 50), list.Vertices[0].Position);
        Assert.Equal(20, list.Commands[1].FontPixels);
    }

    /// <summary>Counts the measurements layout asks for, so a test can see whether a label was laid out again.</summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls;

        public float Width(string text, float fontSize) => Counted(FallbackTextMeasurer.Instance.Width(text, fontSize));

        public float Width(ReadOnlySpan<char> text, float fontSize) => Counted(FallbackTextMeasurer.Instance.Width(text, fontSize));

        public float LineHeight(float fontSize) => Counted(FallbackTextMeasurer.Instance.LineHeight(fontSize));

        /// <summary>
        /// All three measuring methods pass through here, so Calls rises whichever of them the
        /// layout uses.
        /// </summary>
        private float Counted(float value)
        {
            Calls++;
            return value;
        }
    }

    /// <summary>
    /// A label's layout is kept between frames; every change it depends on must still show in the next frame, and a draw
    /// list built before the change keeps showing the frame it was built for.
    /// </summary>
    [Theory]
    [InlineData("text")]
    [InlineData("characters")]
    [InlineData("colour")]
    [InlineData("size")]
    [InlineData("alignment")]
    [InlineData("window")]
    public void A_kept_label_layout_follows_every_change_it_depends_on(string change)
    {
        var ui = new UiFixture();
        var o = ui.Runtime.CreateObject("Label", ui.CanvasObject);
        o.Add(new UiPlacement()).Stretch();
        var label = o.Add(new TextLabel { Text = "Ready steady", FontSize = 40, Alignment = TextAlignment.MiddleCenter });
        var measurer = new CountingMeasurer();
        // Replaced before the first build, so that the first layout is counted and the second
        // build has a number to be compared with.
        UiContext.Of(ui.Runtime).Measurer = measurer;
        var screen = new Vector2(960, 540);
        var before = UiDrawListBuilder.Build(ui.Runtime, screen).Commands.Single(c => c.Kind == UiDrawKind.Text);
        var measured = measurer.Calls;
        UiDrawListBuilder.Build(ui.Runtime, screen);
        // Nothing changed between the two builds, so the kept layout must be used without a single
        // new measurement.
        Assert.Equal(measured, measurer.Calls);

        switch (change)
        {
            case "text": label.Text = "Go now"; break;
            case "characters": label.SetText("Go now"); break;
            case "colour": label.Color = new Color(1, 0, 0); break;
            case "size": label.FontSize = 60; break;
            case "alignment": label.Alignment = TextAlignment.UpperLeft; break;
            // Only the window changes here, not the label: twice the size doubles the scale, so a
            // layout kept for the old font pixels and rectangle no longer fits.
            case "window": screen = new Vector2(1920, 1080); break;
        }
        var after = UiDrawListBuilder.Build(ui.Runtime, screen).Commands.Single(c => c.Kind == UiDrawKind.Text);

        // Lays the text out from scratch with the label's present state. The rectangle is the
        // whole window because the label is stretched over the canvas.
        var expected = TextLayout.Layout(label.Runs, label.DrawColor, new Rect(0, 0, screen.X, screen.Y), after.FontPixels, label.Alignment, label.Wrap, UiContext.Of(ui.Runtime).Measurer);
        Assert.Equal(expected, after.Runs);
        // The earlier command must still hold its own runs. If the label rewrote them in place,
        // both commands would show the new layout and compare equal.
        Assert.NotEqual(before.Runs, after.Runs);
        Assert.True(measurer.Calls > measured);
    }

    [Fact]
    public void Anchors_keep_a_widget_on_its_edge_of_a_wider_window()
    {
        var ui = new UiFixture();
        var lives = ui.Runtime.CreateObject("Lives", ui.CanvasObject);
        var placement = lives.Add(new UiPlacement().At(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(200, 50)));
        // Anchored to the right edge with an offset of -20, the widget ends at 1900 and, being 200
        // wide, starts at 1700. On the wider canvas it ends at 2320 and starts at 2120.
        Assert.Equal(new Rect(1700, 20, 200, 50), UiPlacement.RectOf(lives, Canvas.SizeFor(new Vector2(1920, 1080))));
        Assert.Equal(new Rect(2340 - 220, 20, 200, 50), UiPlacement.RectOf(lives, Canvas.SizeFor(new Vector2(2340, 1080))));
        // Stretching replaces the anchor, offset and size set before: a margin of 10 on every side
        // leaves 1900 × 1060.
        placement.Stretch(10);
        Assert.Equal(new Rect(10, 10, 1900, 1060), UiPlacement.RectOf(lives, Canvas.SizeFor(new Vector2(1920, 1080))));
    }

    [Fact]
    public void The_focused_control_gets_a_glowing_frame_and_disabled_colours_fade_it()
    {
        var ui = new UiFixture();
        var play = ui.Add<Button>("Play", 400, 300);
        var quit = ui.Add<Button>("Quit", 400, 500);
        quit.Interactable = false;
        ui.Host.Step();
        // Built before anything is selected, as the control case: without it, an additive command
        // that is there all the time could pass for the focus frame.
        var plain = UiDrawListBuilder.Build(ui.Runtime, new Vector2(1920, 1080));
        play.Select();
        // Half a second gives the colour fades time to finish, so the tints below can be compared
        // exactly with their target colours.
        ui.Host.StepSeconds(0.5f);
        var focused = UiDrawListBuilder.Build(ui.Runtime, new Vector2(1920, 1080));

        Assert.DoesNotContain(plain.Commands, c => c.Additive);
        Assert.Contains(focused.Commands, c => c.Additive);
        // Takes the first corner of the additive geometry, to show that the glow starts up and to
        // the left of the position given to Play.
        var glow = focused.Vertices.Skip(focused.Commands.First(c => c.Additive).FirstVertex).First();
        Assert.True(glow.Position.X < 300 && glow.Position.Y < 260);
        Assert.Equal(ColorBlock.Default.Disabled, quit.TargetGraphic!.Tint);
        Assert.Equal(ColorBlock.Default.Selected, play.TargetGraphic!.Tint);
    }
}
