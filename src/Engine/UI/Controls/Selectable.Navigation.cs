using System.Numerics;

namespace Starwake.Engine;

public partial class Selectable
{
    /// <summary>The control a move in <paramref name="direction"/> goes to under this control's navigation setting, or null to stay.</summary>
    public Selectable? FindSelectable(MoveDirection direction)
    {
        var nav = Navigation;
        switch (nav.Mode)
        {
            case NavigationMode.None:
                return null;
            case NavigationMode.Explicit:
                var target = direction switch
                {
                    MoveDirection.Up => nav.SelectOnUp,
                    MoveDirection.Down => nav.SelectOnDown,
                    MoveDirection.Left => nav.SelectOnLeft,
                    MoveDirection.Right => nav.SelectOnRight,
                    _ => null,
                };
                // A target that is hidden or switched off cannot take the focus; staying put is the safe answer.
                return target is { IsSelectable: true } && target != this ? target : null;
            case NavigationMode.Horizontal when direction is MoveDirection.Up or MoveDirection.Down:
            case NavigationMode.Vertical when direction is MoveDirection.Left or MoveDirection.Right:
                return null;
        }
        if (direction == MoveDirection.None) return null;
        var canvasSize = Canvas.SizeFor(Input.ScreenSize);
        var candidates = Runtime.FindObjectsOfType<Selectable>()
            .Where(s => s != this && s.IsSelectable && s.Navigation.Mode != NavigationMode.None)
            .Select(s => (Control: s, Centre: UiPlacement.RectOf(s.Object, canvasSize).Center))
            .ToList();
        var rect = UiPlacement.RectOf(Object, canvasSize);
        var dir = Vector(direction);
        return Nearest(rect, dir, candidates) ?? (nav.WrapAround ? Farthest(rect.Center, -dir, candidates) : null);
    }

    /// <summary>The unit vector of a direction in canvas space (y grows downwards).</summary>
    public static Vector2 Vector(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => -Vector2.UnitX,
        MoveDirection.Right => Vector2.UnitX,
        MoveDirection.Up => -Vector2.UnitY,
        MoveDirection.Down => Vector2.UnitY,
        _ => Vector2.Zero,
    };

    /// <summary>
    /// Scores controls ahead of the edge of this one by how far along the direction they lie over their squared distance,
    /// with sideways distance counted double: a close control slightly off the line beats a far one right on it, but a
    /// control in the same row or column beats one steeply off to the side.
    /// </summary>
    private static Selectable? Nearest(Rect rect, Vector2 dir, List<(Selectable Control, Vector2 Centre)> candidates)
    {
        var from = rect.Center + dir * new Vector2(rect.Width / 2, rect.Height / 2);
        Selectable? best = null;
        var bestScore = float.NegativeInfinity;
        foreach (var (control, centre) in candidates)
        {
            var v = centre - from;
            var along = Vector2.Dot(dir, v);
            if (along <= 0) continue;
            var across = v.X * dir.Y - v.Y * dir.X;
            var score = along / (along * along + 4 * across * across);
            if (score > bestScore) { bestScore = score; best = control; }
        }
        return best;
    }

    /// <summary>For wrap-around: the control farthest back along <paramref name="back"/>, ties going to the best-aligned one.</summary>
    private static Selectable? Farthest(Vector2 from, Vector2 back, List<(Selectable Control, Vector2 Centre)> candidates)
    {
        Selectable? best = null;
        var bestScore = float.NegativeInfinity;
        foreach (var (control, centre) in candidates)
        {
            var v = centre - from;
            var along = Vector2.Dot(back, v);
            if (along <= 0) continue;
            var across = MathF.Abs(v.X * back.Y - v.Y * back.X);
            var score = along - across;
            if (score > bestScore) { bestScore = score; best = control; }
        }
        return best;
    }
}
