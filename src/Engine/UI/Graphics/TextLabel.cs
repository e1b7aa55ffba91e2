namespace Starwake.Engine;

/// <summary>
/// A text widget: text, font size in canvas units, colour, alignment and word wrapping. With rich text on,
/// <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> and <c>&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;</c> colour the enclosed text.
/// </summary>
public sealed class TextLabel : Graphic
{
    // Null while the text is only in _typed: set from characters and not read since.
    private string? _text = "";
    private char[] _typed = [];
    private int _typedLength;
    private bool _richText = true;
    private float _fontSize = 36f;
    private IReadOnlyList<TextRun>? _runs;
    private TextLayoutCache? _layout;

    /// <summary>A label; text does not catch pointer presses.</summary>
    public TextLabel() => RaycastTarget = false;

    /// <summary>The text as set, tags included; null becomes empty.</summary>
    public string Text
    {
        get => _text ??= new string(_typed, 0, _typedLength);
        set
        {
            value ??= "";
            if (_text is null ? value.AsSpan().SequenceEqual(Typed) : value == _text) return;
            _text = value;
            Changed();
        }
    }

    /// <summary>
    /// Sets the text from characters (a number formatted into a span, say): the string is made only when the text is
    /// next read, to draw it or otherwise, so a readout that changes often costs nothing while no one looks at it.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(_text is null ? Typed : _text.AsSpan())) return;
        if (_typed.Length < text.Length) _typed = new char[Math.Max(text.Length, 32)];
        text.CopyTo(_typed);
        _typedLength = text.Length;
        _text = null;
        Changed();
    }

    private ReadOnlySpan<char> Typed => _typed.AsSpan(0, _typedLength);

    /// <summary>The text as set, tags included, without making a string of characters set by <see cref="SetText"/>.</summary>
    internal ReadOnlyMemory<char> Characters => _text is null ? _typed.AsMemory(0, _typedLength) : _text.AsMemory();

    /// <summary>Counts the changes of the text and of how it is read, so a kept layout knows it is out of date without comparing texts.</summary>
    internal int TextVersion { get; private set; }

    private void Changed()
    {
        _runs = null;
        TextVersion++;
    }

    /// <summary>The font size in canvas units, at least 1.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsNaN(value) ? 36f : MathF.Max(1f, value);
    }

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Break lines at word boundaries to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether colour tags are read as tags (otherwise they are shown as typed).</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (value == _richText) return;
            _richText = value;
            Changed();
        }
    }

    /// <summary>The text cut into runs of one colour each; a run without a colour uses the label's.</summary>
    public IReadOnlyList<TextRun> Runs => _runs ??= RichText ? Engine.RichText.Parse(Text) : [new TextRun(Text, null)];

    /// <summary>The text without its tags.</summary>
    public string PlainText => string.Concat(Runs.Select(r => r.Text));

    internal override void Draw(UiDrawContext context, Rect rect) => context.AddText(rect, this);

    /// <summary>This label's layout in <paramref name="pixels"/>, made again only when something it depends on changed.</summary>
    internal List<PlacedRun> Layout(Rect pixels, int size, ITextMeasurer measurer, TextLayout.Scratch scratch) =>
        (_layout ??= new TextLayoutCache()).For(this, pixels, size, measurer, scratch);
}
