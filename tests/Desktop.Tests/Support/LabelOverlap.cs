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

    // Line boxes include the font's spacing above and below the letters; a line touching the next one is no overlap.
    private static Rect Shrunk(Rect r) => new(r.X + 1, r.Y + r.Height * 0.15f, r.Width - 2, r.Height * 0.7f);

    private static bool Crosses(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static string Path(SceneObject o) => o.Parent is { } p ? Path(p) + "/" + o.Name : o.Name;
}
