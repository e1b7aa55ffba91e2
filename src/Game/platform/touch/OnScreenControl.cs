using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// Base of the on-screen input kit's widgets: takes the first pointer (a touch, or the left mouse button) that goes down
/// on its object's rectangle, follows it until it lifts, and reports down, drag and up in touch-screen units (canvas
/// units, x right and y up from the canvas's bottom-left corner). A press on a menu control is left to the menu.
/// </summary>
public abstract class OnScreenControl : Component
{
    private const int NoPointer = int.MinValue;
    private int _pointer = NoPointer;
    private Vector2 _lastPosition;
    private readonly HashSet<int> _touchesLastFrame = [];

    /// <summary>Whether a pointer is held on this control.</summary>
    public bool IsHeld => _pointer != NoPointer;

    /// <summary>The object's centre in touch-screen units; setting it moves the object's placement.</summary>
    public Vector3 ScreenPosition
    {
        get
        {
            var canvas = CanvasSize;
            var rect = UiPlacement.RectOf(Object, canvas);
            var c = rect.Min + rect.Size / 2;
            return new Vector3(c.X, canvas.Y - c.Y, 0);
        }
        set
        {
            var now = ScreenPosition;
            var placement = Object.GetComponent<UiPlacement>() ?? Object.Add(new UiPlacement().Stretch());
            placement.Offset += new Vector2(value.X - now.X, -(value.Y - now.Y));
        }
    }

    /// <summary>A pointer went down on the control.</summary>
    public abstract void OnPointerDown(Vector2 a_position);

    /// <summary>The held pointer moved to <paramref name="a_position"/>.</summary>
    public abstract void OnDrag(Vector2 a_position);

    /// <summary>The held pointer lifted (or the control went away under it).</summary>
    public abstract void OnPointerUp(Vector2 a_position);

    private Vector2 CanvasSize => Canvas.SizeFor(Input.ScreenSize);

    private Vector2 ToScreen(Vector2 pixels)
    {
        var p = Canvas.ScreenToCanvas(pixels, Input.ScreenSize);
        return new Vector2(p.X, CanvasSize.Y - p.Y);
    }

    protected override void OnFrame()
    {
        if (IsHeld) Follow();
        else TryCapture();
        _touchesLastFrame.Clear();
        foreach (var t in Input.Touches) _touchesLastFrame.Add(t.Id);
    }

    protected override void OnDisabled()
    {
        if (IsHeld) Release();
    }

    private void TryCapture()
    {
        if (Input.MouseLeftDown && Hits(Input.MousePosition)) { Capture(EventSystem.MousePointer, Input.MousePosition); return; }
        foreach (var t in Input.Touches)
        {
            var began = t.Phase == TouchPhase.Began || (!_touchesLastFrame.Contains(t.Id) && t.Phase is TouchPhase.Moved or TouchPhase.Stationary);
            if (began && Hits(t.Position)) { Capture(t.Id, t.Position); return; }
        }
    }

    private void Capture(int id, Vector2 pixels)
    {
        _pointer = id;
        _lastPosition = ToScreen(pixels);
        OnPointerDown(_lastPosition);
    }

    private void Follow()
    {
        Vector2? pixels = null;
        if (_pointer == EventSystem.MousePointer)
        {
            if (Input.MouseLeftHeld) pixels = Input.MousePosition;
        }
        else
        {
            foreach (var t in Input.Touches)
                if (t.Id == _pointer && t.Phase is not (TouchPhase.Ended or TouchPhase.Cancelled)) pixels = t.Position;
        }
        if (pixels is not { } held) { Release(); return; }
        var p = ToScreen(held);
        if (p == _lastPosition) return;
        _lastPosition = p;
        OnDrag(p);
    }

    private void Release()
    {
        _pointer = NoPointer;
        OnPointerUp(_lastPosition);
    }

    private bool Hits(Vector2 pixels)
    {
        var point = Canvas.ScreenToCanvas(pixels, Input.ScreenSize);
        if (!UiPlacement.RectOf(Object, CanvasSize).Contains(point)) return false;
        // A menu drawn over the controls (the pause menu) takes its own presses.
        return EventSystem.For(Runtime)?.ControlAt(point) is null;
    }
}
