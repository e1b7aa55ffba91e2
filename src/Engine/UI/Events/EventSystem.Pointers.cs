using System.Numerics;

namespace Starwake.Engine;

public sealed partial class EventSystem
{
    /// <summary>The mouse's pointer id; touches use their own ids.</summary>
    public const int MousePointer = -1;

    private sealed class PointerTrack
    {
        public Selectable? Hovered;
        public Selectable? Pressed;
        public Vector2 Position;
        public Vector2 PressPosition;
        public bool Held;
        public bool Seen;
    }

    private readonly Dictionary<int, PointerTrack> _pointers = [];
    private readonly List<(Graphic Graphic, Rect Rect)> _hits = [];
    private readonly HashSet<Selectable> _hovered = [];

    /// <summary>The topmost control under <paramref name="canvasPoint"/>; null when nothing, or a graphic with no control, is there.</summary>
    public Selectable? ControlAt(Vector2 canvasPoint)
    {
        CollectHitTargets();
        return HitTest(canvasPoint);
    }

    private void ProcessPointers()
    {
        var screen = Input.ScreenSize;
        var hitsCollected = false;
        foreach (var p in _pointers.Values) p.Seen = false;

        void Feed(int id, Vector2 pixels, bool held, bool cancelled)
        {
            if (!hitsCollected) { CollectHitTargets(); hitsCollected = true; }
            var track = _pointers.TryGetValue(id, out var t) ? t : _pointers[id] = new PointerTrack();
            track.Seen = true;
            Step(id, track, Canvas.ScreenToCanvas(pixels, screen), held, cancelled);
        }

        Feed(MousePointer, Input.MousePosition, Input.MouseLeftHeld, false);
        foreach (var touch in Input.Touches)
            Feed(touch.Id, touch.Position, touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary, touch.Phase == TouchPhase.Cancelled);

        // A touch that vanished without an end phase is let go without a click.
        foreach (var (id, track) in _pointers.ToArray())
        {
            if (track.Seen) continue;
            Release(id, track, click: false);
            track.Hovered = null;
            _pointers.Remove(id);
        }

        _hovered.Clear();
        foreach (var p in _pointers.Values)
            if (p.Hovered is { } h) _hovered.Add(h);
        foreach (var s in Runtime.FindObjectsOfType<Selectable>()) s.IsHovered = _hovered.Contains(s);
    }

    private void Step(int id, PointerTrack track, Vector2 position, bool held, bool cancelled)
    {
        var delta = position - track.Position;
        track.Position = position;
        var under = HitTest(position);
        var hoverable = under is { IsSelectable: true } ? under : null;
        track.Hovered = held || track.Held || id == MousePointer ? hoverable : null;

        if (held && !track.Held)
        {
            track.Held = true;
            track.PressPosition = position;
            track.Pressed = hoverable;
            if (hoverable is not null)
            {
                hoverable.IsPressed = true;
                SetSelected(hoverable.Object);
                hoverable.OnPointerPressed(new PointerEvent(id, position, delta, position));
            }
        }
        else if (held && track.Pressed is { } dragged && delta != Vector2.Zero)
        {
            if (dragged.IsSelectable) dragged.OnPointerDragged(new PointerEvent(id, position, delta, track.PressPosition));
        }
        else if (!held && track.Held)
        {
            Release(id, track, click: !cancelled && under == track.Pressed);
            if (id != MousePointer) track.Hovered = null;
        }
    }

    private void Release(int id, PointerTrack track, bool click)
    {
        track.Held = false;
        if (track.Pressed is not { } pressed) return;
        track.Pressed = null;
        pressed.IsPressed = false;
        var e = new PointerEvent(id, track.Position, Vector2.Zero, track.PressPosition);
        if (!pressed.StillExists) return;
        pressed.OnPointerReleased(e);
        if (click && pressed.IsSelectable) pressed.OnPointerClicked(e);
    }

    private void ReleaseAllPointers()
    {
        foreach (var (id, track) in _pointers) Release(id, track, click: false);
        _pointers.Clear();
    }

    private void CollectHitTargets()
    {
        _hits.Clear();
        UiTree.Walk(Runtime, Input.ScreenSize, (graphic, rect) =>
        {
            if (graphic.RaycastTarget) _hits.Add((graphic, rect));
        });
    }

    private Selectable? HitTest(Vector2 point)
    {
        for (var i = _hits.Count - 1; i >= 0; i--)
        {
            var (graphic, rect) = _hits[i];
            if (!rect.Contains(point)) continue;
            // The topmost graphic decides: a panel's plain background blocks controls beneath it.
            return graphic.Object.GetComponentInParent<Selectable>();
        }
        return null;
    }
}
