namespace Starwake.Engine;

/// <summary>
/// A horizontal slider: <see cref="Value"/> kept within <see cref="MinValue"/> and <see cref="MaxValue"/>, moved by dragging,
/// by left and right while focused, or from code; <see cref="Changed"/> reports each change.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes, except through <see cref="SetValueWithoutNotify"/>.</summary>
    public event Action<float>? Changed;

    /// <summary>The value at the left end.</summary>
    public float MinValue
    {
        get => _min;
        set { _min = Finite(value, _min); Value = _value; }
    }

    /// <summary>The value at the right end.</summary>
    public float MaxValue
    {
        get => _max;
        set { _max = Finite(value, _max); Value = _value; }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Value = _value; }
    }

    /// <summary>The value, kept within the bounds (NaN is ignored); setting a different value raises <see cref="Changed"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var old = _value;
            SetValueWithoutNotify(value);
            if (_value != old) UiEvents.Raise(this, nameof(Changed), Changed, _value);
        }
    }

    /// <summary>The value as a fraction of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    /// <summary>How far one press of left or right moves the value: a tenth of the range, or 1 with whole numbers.</summary>
    public float KeyStep => _wholeNumbers ? 1f : MathF.Abs(_max - _min) / 10f;

    /// <summary>The fill's placement; its right anchor follows the value.</summary>
    public UiPlacement? Fill { get; set; }

    /// <summary>The handle's placement; its anchors follow the value.</summary>
    public UiPlacement? Handle { get; set; }

    /// <summary>Sets the value within the bounds without raising <see cref="Changed"/>.</summary>
    public void SetValueWithoutNotify(float value)
    {
        if (float.IsNaN(value)) return;
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value);
        _value = value;
        ShowValue();
    }

    /// <inheritdoc/>
    protected internal override bool OnMoved(MoveDirection direction)
    {
        if (direction is not (MoveDirection.Left or MoveDirection.Right)) return false;
        // Explicit navigation with nothing named left or right leaves those two to the value, as in a settings row.
        var keepsSides = Navigation.Mode is NavigationMode.Explicit && Navigation.SelectOnLeft is null && Navigation.SelectOnRight is null;
        if (Navigation.Mode is not (NavigationMode.Automatic or NavigationMode.Horizontal) && !keepsSides) return false;
        if (!IsSelectable) return true;
        var sign = (direction == MoveDirection.Right ? 1 : -1) * (_max >= _min ? 1 : -1);
        Value = _value + sign * KeyStep;
        return true;
    }

    /// <inheritdoc/>
    protected internal override void OnPointerPressed(PointerEvent e) => SetFromPointer(e);

    /// <inheritdoc/>
    protected internal override void OnPointerDragged(PointerEvent e) => SetFromPointer(e);

    /// <inheritdoc/>
    protected internal override void OnStart() => ShowValue();

    private void SetFromPointer(PointerEvent e)
    {
        if (!IsSelectable) return;
        var rect = UiPlacement.RectOf(Object, Canvas.SizeFor(Input.ScreenSize));
        if (rect.Width <= 0) return;
        NormalizedValue = (e.Position.X - rect.X) / rect.Width;
    }

    private void ShowValue()
    {
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        if (Fill is { } f) f.AnchorMax = f.AnchorMax with { X = t };
        if (Handle is { } h)
        {
            h.AnchorMin = h.AnchorMin with { X = t };
            h.AnchorMax = h.AnchorMax with { X = t };
        }
    }

    private static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
