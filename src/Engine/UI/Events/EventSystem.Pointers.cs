/*
 * Turns the mouse and touches into hover, press, drag, release and click calls on the controls
 * beneath them. ProcessPointers feeds the mouse and then the touches through Step, which tests
 * each position against the graphics gathered by CollectHitTargets and compares the held state
 * with the pointer's track from the pass before. Releases go through Release, whether the pointer
 * was let go, vanished or was dropped by ReleaseAllPointers. Hover marks are settled last, by
 * UpdateHovered, once every track is up to date.
 */
using System.Numerics;

namespace Starwake.Engine;

public sealed partial class EventSystem
{
    /// <summary>The mouse's pointer id; touches use their own ids.</summary>
    public const int MousePointer = -1;

    /// <summary>
    /// What one pointer carries from pass to pass. Held can be true while Pressed is null: the
    /// press landed where no selectable control was, and it stays without a target until let go.
    /// </summary>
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
    private readonly HashSet<Selectable> _wasHovered = [];
    private readonly List<int> _vanished = [];
    /// <summary>
    /// NaN equals nothing, itself included, so the first comparison with the real mouse position
    /// fails and a full pass runs.
    /// </summary>
    private Vector2 _lastMouse = new(float.NaN);
    private Vector2 _lastScreen;
    private bool _lastMouseHeld;
    private Action<Graphic, Rect>? _addHit;

    /// <summary>The topmost control under <paramref name="canvasPoint"/>; null when nothing, or a graphic with no control, is there.</summary>
    public Selectable? ControlAt(Vector2 canvasPoint)
    {
        CollectHitTargets();
        return HitTest(canvasPoint);
    }

    private void ProcessPointers()
    {
        var screen = Input.ScreenSize;
        var mouse = Input.MousePosition;
        var mouseHeld = Input.MouseLeftHeld;
        // A still mouse over a still screen with no touches has nothing new to say: the walk for hit targets is skipped.
        if (Input.Touches.Count == 0 && _pointers.Count == 1 && _pointers.ContainsKey(MousePointer)
            && mouse == _lastMouse && mouseHeld == _lastMouseHeld && screen == _lastScreen)
        {
            foreach (var s in _hovered) if (s.StillExists && s.IsActiveAndEnabled) s.IsHovered = true;
            return;
        }
        (_lastMouse, _lastMouseHeld, _lastScreen) = (mouse, mouseHeld, screen);
        // The scene is walked at most once per pass; the pointers share the hits it gathers.
        var hitsCollected = false;
        foreach (var p in _pointers.Values) p.Seen = false;

        void Feed(int id, Vector2 pixels, bool held, bool cancelled)
        {
            if (!hitsCollected) { CollectHitTargets(); hitsCollected = true; }
            var track = _pointers.TryGetValue(id, out var t) ? t : _pointers[id] = new PointerTrack();
            track.Seen = true;
            Step(id, track, Canvas.ScreenToCanvas(pixels, screen), held, cancelled);
        }

        Feed(MousePointer, mouse, mouseHeld, false);
        foreach (var touch in Input.Touches)
            Feed(touch.Id, touch.Position, touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary, touch.Phase == TouchPhase.Cancelled);

        // A touch that vanished without an end phase is let go without a click.
        _vanished.Clear();
        foreach (var (id, track) in _pointers)
            if (!track.Seen) _vanished.Add(id);
        foreach (var id in _vanished)
        {
            var track = _pointers[id];
            Release(id, track, click: false);
            track.Hovered = null;
            _pointers.Remove(id);
        }
        UpdateHovered();
    }

    /// <summary>Marks the controls under a pointer as hovered and clears the mark on those no longer under one.</summary>
    private void UpdateHovered()
    {
        _wasHovered.Clear();
        _wasHovered.UnionWith(_hovered);
        _hovered.Clear();
        foreach (var p in _pointers.Values)
            if (p.Hovered is { } h) _hovered.Add(h);
        // Only controls that dropped out of the new set are cleared, so one that stays hovered, or
        // passes from one pointer to another, is never switched off in between.
        foreach (var s in _wasHovered)
            if (!_hovered.Contains(s)) s.IsHovered = false;
        foreach (var s in _hovered) s.IsHovered = true;
    }

    private void Step(int id, PointerTrack track, Vector2 position, bool held, bool cancelled)
    {
        var delta = position - track.Position;
        track.Position = position;
        var under = HitTest(position);
        var hoverable = under is { IsSelectable: true } ? under : null;
        // The mouse hovers even with no button down; a touch hovers only while held. On its
        // release step Held is still true, so the hover is cleared after Release below.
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
            // Pressing A and letting go over B releases A without a click, since under is B.
            Release(id, track, click: !cancelled && under == track.Pressed);
            if (id != MousePointer) track.Hovered = null;
        }
    }

    private static void Release(int id, PointerTrack track, bool click)
    {
        track.Held = false;
        if (track.Pressed is not { } pressed) return;
        // Forgotten before the handlers run, so a nested release of this track finds nothing to
        // do.
        track.Pressed = null;
        pressed.IsPressed = false;
        var e = new PointerEvent(id, track.Position, Vector2.Zero, track.PressPosition);
        if (!pressed.StillExists) return;
        pressed.OnPointerReleased(e);
        // IsSelectable is read after the release handler, which may have changed it.
        if (click && pressed.IsSelectable) pressed.OnPointerClicked(e);
    }

    private void ReleaseAllPointers()
    {
        foreach (var (id, track) in _pointers) Release(id, track, click: false);
        _pointers.Clear();
        _lastMouse = new Vector2(float.NaN);
    }

    private void CollectHitTargets()
    {
        _hits.Clear();
        // The delegate is made once and reused, so repeated walks don't allocate a new one.
        UiTree.Walk(Runtime, Input.ScreenSize, _addHit ??= AddHit);
    }

    private void AddHit(Graphic graphic, Rect rect)
    {
        if (graphic.RaycastTarget) _hits.Add((graphic, rect));
    }

    private Selectable? HitTest(Vector2 point)
    {
        // The walk adds hits in drawing order, so searching from the end meets the topmost graphic
        // first.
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
