using System.Numerics;

namespace Starwake.Desktop.Tests.Support;

/// <summary>
/// Finds text that would be drawn over other text or past its own box: every shown label under a root is laid out with
/// the window's real font at the screen's scale, and the boxes its lines take are compared.
/// </summary>
internal static class LabelOverlap
{
    /// <summary>One problem per line: a label spilling out of its box, or two labels' text crossing.</summary>
    public static List<string> Problems(Runtime runtime, SceneObject root, Vector2 screen)
    {
        var measurer = UiContext.Of(runtime).Measurer;
        var scale = Canvas.ScaleFor(screen);
        var canvas = Canvas.SizeFor(screen);
        var texts = new List<(string Name, Rect Box)>();
        var problems = new List<string>();
        foreach (var label in root.GetComponentsInChildren<TextLabel>())
        {
            if (!label.IsActiveAndEnabled || label.PlainText.Trim().Length == 0) continue;
            var box = UiPlacement.RectOf(label.Object, canvas).Scaled(scale);
            var placed = TextLayout.Layout(label.Runs, label.Color, box, label.FontSize * scale, label.Alignment, label.Wrap, measurer);
            if (placed.Count == 0) continue;
            var lineHeight = measurer.LineHeight(label.FontSize * scale);
            var left = placed.Min(p => p.Position.X);
            var right = placed.Max(p => p.Position.X + measurer.Width(p.Text.TrimEnd(), label.FontSize * scale));
            var top = placed.Min(p => p.Position.Y);
            var bottom = placed.Max(p => p.Position.Y) + lineHeight;
            var text = Rect.FromMinMax(new Vector2(left, top), new Vector2(right, bottom));
            var name = $"\"{label.PlainText}\" ({Path(label.Object)})";
            if (left < box.X - 1 || right > box.X + box.Width + 1) problems.Add($"{name} is wider than its box ({text.Width:F0} > {box.Width:F0} px)");
            foreach (var (other, otherBox) in texts)
                if (Crosses(Shrunk(text), Shrunk(otherBox))) problems.Add($"{name} crosses {other}");
            texts.Add((name, text));
        }
        return problems;
    }

    /// <summary>The lines <paramref name="label"/> is drawn in at this screen size, each as its text.</summary>
    public static List<string> DrawnLines(Runtime runtime, TextLabel label, Vector2 screen)
    {
        var scale = Canvas.ScaleFor(screen);
        var box = UiPlacement.RectOf(label.Object, Canvas.SizeFor(screen)).Scaled(scale);
        var placed = TextLayout.Layout(label.Runs, label.Color, box, label.FontSize * scale, label.Alignment, label.Wrap, UiContext.Of(runtime).Measurer);
        return placed.GroupBy(p => p.Position.Y).Select(line => string.Concat(line.Select(p => p.Text)).Trim()).ToList();
    }

    /// <summary>
    /// One problem per shown label under <paramref name="root"/> whose text would be drawn (partly) outside the window, or
    /// whose letters would be smaller than <paramref name="minPixels"/> on it.
    /// </summary>
    public static List<string> OffScreenOrTiny(Runtime runtime, SceneObject root, Vector2 screen, float minPixels = 0)
    {
        var measurer = UiContext.Of(runtime).Measurer;
        var scale = Canvas.ScaleFor(screen);
        var canvas = Canvas.SizeFor(screen);
        var problems = new List<string>();
        foreach (var label in root.GetComponentsInChildren<TextLabel>())
        {
            if (!label.IsActiveAndEnabled || label.PlainText.Trim().Length == 0) continue;
            var name = $"\"{label.PlainText}\" ({Path(label.Object)})";
            if (label.FontSize * scale < minPixels) problems.Add($"{name} is {label.FontSize * scale:F1} px high, under {minPixels} px");
            var box = UiPlacement.RectOf(label.Object, canvas).Scaled(scale);
            var placed = TextLayout.Layout(label.Runs, label.Color, box, label.FontSize * scale, label.Alignment, label.Wrap, measurer);
            foreach (var line in placed)
            {
                var right = line.Position.X + measurer.Width(line.Text.TrimEnd(), label.FontSize * scale);
                var bottom = line.Position.Y + measurer.LineHeight(label.FontSize * scale) * 0.85f;
                if (line.Position.X < -1 || line.Position.Y < -1 || right > screen.X + 1 || bottom > screen.Y + 1)
                {
                    problems.Add($"{name} leaves the {screen.X:F0} x {screen.Y:F0} screen");
                    break;
                }
            }
        }
        return problems;
    }

    // Line boxes include the font's spacing above and below the letters; a line touching the next one is no overlap.
    private static Rect Shrunk(Rect r) => new(r.X + 1, r.Y + r.Height * 0.15f, r.Width - 2, r.Height * 0.7f);

    private static bool Crosses(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static string Path(SceneObject o) => o.Parent is { } p ? Path(p) + "/" + o.Name : o.Name;
}
