using System.Numerics;

namespace Starwake.Engine;

/// <summary>
/// The calls of one immediate-mode pass, in canvas units of the 1920 × 1080 reference screen (scaled like a canvas):
/// labels and buttons in given rectangles, or flowed from the top-left in rows, one below the other.
/// </summary>
public sealed class PanelGui
{
    private readonly Runtime _runtime;
    private readonly List<PanelElement> _elements = [];
    private Vector2 _pointer;
    private bool _down, _up, _held;
    private int _nextId;
    private int _activeId = -1;
    private Vector2 _cursor;
    private bool _inRow;
    private float _rowHeight;

    internal PanelGui(Runtime runtime) => _runtime = runtime;

    /// <summary>Font size of labels and buttons.</summary>
    public float FontSize { get; set; } = 22f;

    /// <summary>Space between flowed rows, and between elements of a row.</summary>
    public float Spacing { get; set; } = 4f;

    /// <summary>Space inside a button round its text.</summary>
    public float Padding { get; set; } = 10f;

    /// <summary>Where flowed layout starts.</summary>
    public Vector2 Origin { get; set; }

    internal IReadOnlyList<PanelElement> Elements => _elements;

    private ITextMeasurer Measurer => UiContext.Of(_runtime).Measurer;

    private float LineHeight => Measurer.LineHeight(FontSize);

    /// <summary>A label in <paramref name="rect"/>.</summary>
    public void Label(Rect rect, string text) => _elements.Add(new PanelElement(PanelElementKind.Label, rect, text ?? "", false, false));

    /// <summary>A button in <paramref name="rect"/>; true in the pass in which a press that began on it ends on it.</summary>
    public bool Button(Rect rect, string text)
    {
        var id = _nextId++;
        var over = rect.Contains(_pointer);
        if (_down && over) _activeId = id;
        var clicked = _up && _activeId == id && over;
        _elements.Add(new PanelElement(PanelElementKind.Button, rect, text ?? "", over, _held && _activeId == id));
        return clicked;
    }

    /// <summary>Starts a row: the following flowed elements sit side by side.</summary>
    public void BeginRow()
    {
        if (_inRow) EndRow();
        _inRow = true;
        _rowHeight = 0;
    }

    /// <summary>Ends the row; flow continues below its tallest element.</summary>
    public void EndRow()
    {
        if (!_inRow) return;
        _inRow = false;
        NextRow(MathF.Max(_rowHeight, LineHeight));
    }

    /// <summary>Empty space: across in a row, down outside one.</summary>
    public void Space(float length)
    {
        if (_inRow) _cursor.X += length;
        else _cursor.Y += length;
    }

    /// <summary>A flowed label (an empty text makes an empty row).</summary>
    public void Label(string text)
    {
        text ??= "";
        if (!_inRow)
        {
            Label(Place(Canvas.SizeFor(_runtime.Input.ScreenSize).X - _cursor.X, LineHeight), text);
            return;
        }
        // Sized to its own text at the canvas's font size, a row's label can come out a hair wider when drawn at a whole
        // pixel size; it keeps to its line rather than drop its last word onto a line of its own.
        var rect = Place(Measurer.Width(RichText.Strip(text), FontSize), LineHeight);
        _elements.Add(new PanelElement(PanelElementKind.Label, rect, text, false, false, Wraps: false));
    }

    /// <summary>A flowed button at least <paramref name="minHeight"/> high; true in the pass it was clicked.</summary>
    public bool Button(string text, float minHeight = 0)
    {
        text ??= "";
        var width = Measurer.Width(RichText.Strip(text), FontSize) + 2 * Padding;
        var height = MathF.Max(minHeight, LineHeight + Padding);
        return Button(Place(width, height), text);
    }

    internal void Begin()
    {
        _elements.Clear();
        _nextId = 0;
        _cursor = Origin;
        _inRow = false;
        var input = _runtime.Input;
        var screen = input.ScreenSize;
        if (input.Touches.Count > 0)
        {
            var t = input.Touches[0];
            _pointer = Canvas.ScreenToCanvas(t.Position, screen);
            _down = t.Phase == TouchPhase.Began;
            _up = t.Phase is TouchPhase.Ended or TouchPhase.Cancelled;
            _held = !_up;
        }
        else
        {
            _pointer = Canvas.ScreenToCanvas(input.MousePosition, screen);
            _down = input.MouseLeftDown;
            _up = input.MouseLeftUp;
            _held = input.MouseLeftHeld;
        }
    }

    internal void End()
    {
        if (_inRow) EndRow();
        if (_up || !_held) _activeId = -1;
    }

    internal void Reset()
    {
        _elements.Clear();
        _activeId = -1;
    }

    internal void Draw(UiDrawContext context)
    {
        var k = context.Scale;
        foreach (var e in _elements)
        {
            var px = e.Rect.Scaled(k);
            if (e.Kind == PanelElementKind.Button)
            {
                var fill = e.Held ? new Color(0.35f, 0.85f, 1f, 0.9f) : e.Hovered ? new Color(0.22f, 0.24f, 0.42f, 0.92f) : new Color(0.1f, 0.1f, 0.2f, 0.88f);
                context.AddRectPixels(px, fill);
                context.AddFramePixels(px, MathF.Max(1, 2 * k), new Color(0.55f, 0.9f, 1f, 0.9f));
            }
            if (e.Text.Length == 0) continue;
            var align = e.Kind == PanelElementKind.Button ? TextAlignment.MiddleCenter : TextAlignment.UpperLeft;
            var color = e.Kind == PanelElementKind.Button && e.Held ? Color.Black : Color.White;
            context.AddTextPixels(px, RichText.Parse(e.Text), color, FontSize * k, align, e.Kind == PanelElementKind.Label && e.Wraps);
        }
    }

    private Rect Place(float width, float height)
    {
        var rect = new Rect(_cursor.X, _cursor.Y, width, height);
        if (_inRow)
        {
            _cursor.X += width + Spacing;
            _rowHeight = MathF.Max(_rowHeight, height);
        }
        else NextRow(height);
        return rect;
    }

    private void NextRow(float height)
    {
        _cursor = new Vector2(Origin.X, _cursor.Y + height + Spacing);
    }
}
