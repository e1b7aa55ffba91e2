namespace Starwake.Engine;

/// <summary>
/// A control that can take the focus and be pointed at: its interactable flag, colour set (tinting its target graphic)
/// and navigation setting. <see cref="Button"/>, <see cref="Toggle"/>, <see cref="Slider"/> and <see cref="Dropdown"/> build on it.
/// </summary>
/// <remarks>The event system calls the <c>On…</c> hooks from its frame work; they may change the scene freely.</remarks>
public partial class Selectable : Component
{
    private bool _interactable = true;
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _fadeElapsed;
    private float _flashUntil = float.NegativeInfinity;
    private bool _tintStarted;

    /// <summary>Whether the control reacts to input; a control that is not shows its disabled colour and is skipped by navigation.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) IsPressed = false;
        }
    }

    /// <summary>The tints of the target graphic per state.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>How directional input leaves this control.</summary>
    public Navigation Navigation { get; set; } = Navigation.Default;

    /// <summary>The graphic tinted by <see cref="Colors"/>; the first graphic on the control's own object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Whether a pointer is over the control.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether a pointer pressed on the control is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether the control has the focus of the event system.</summary>
    public bool IsSelected => EventSystem.For(Runtime)?.SelectedObject == Object;

    /// <summary>Live, interactable: a control that navigation and pointers can reach.</summary>
    public bool IsSelectable => IsActiveAndEnabled && Interactable && StillExists;

    /// <summary>The state the colours show now.</summary>
    public SelectionState State
    {
        get
        {
            if (!Interactable) return SelectionState.Disabled;
            if (IsPressed || Time.RealTimeSinceStartup < _flashUntil) return SelectionState.Pressed;
            if (IsSelected) return SelectionState.Selected;
            return IsHovered ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>The placement of this control's object, added with default settings when it has none.</summary>
    public UiPlacement Placement => Object.GetComponent<UiPlacement>() ?? Object.Add(new UiPlacement());

    /// <summary>Gives this control the focus (no effect without an event system).</summary>
    public void Select() => EventSystem.For(Runtime)?.SetSelected(Object);

    /// <summary>Called when the control gains the focus.</summary>
    protected internal virtual void OnSelected() { }

    /// <summary>Called when the control loses the focus.</summary>
    protected internal virtual void OnDeselected() { }

    /// <summary>Called for a submit (Enter, the "Submit" button, a pad's south button, or code) while the control has the focus.</summary>
    protected internal virtual void OnSubmitted() { }

    /// <summary>A directional move while focused; answer true to keep the focus here (a slider taking left and right).</summary>
    protected internal virtual bool OnMoved(MoveDirection direction) => false;

    /// <summary>A pointer went down on the control.</summary>
    protected internal virtual void OnPointerPressed(PointerEvent e) { }

    /// <summary>A pointer that went down on the control moved while held.</summary>
    protected internal virtual void OnPointerDragged(PointerEvent e) { }

    /// <summary>A pointer that went down on the control was let go, wherever it is.</summary>
    protected internal virtual void OnPointerReleased(PointerEvent e) { }

    /// <summary>A pointer went down and up again on the control: once per press.</summary>
    protected internal virtual void OnPointerClicked(PointerEvent e) { }

    /// <summary>Shows the pressed colour briefly, as a submit from a key or pad does.</summary>
    protected void FlashPressed() => _flashUntil = Time.RealTimeSinceStartup + MathF.Max(Colors.FadeDuration, 0.1f);

    /// <inheritdoc/>
    protected internal override void OnCreated() => TargetGraphic ??= Object.GetComponent<Graphic>();

    /// <inheritdoc/>
    protected internal override void OnEnabled() => UiContext.Of(Runtime).LiveSelectables.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        IsHovered = false;
        IsPressed = false;
        UiContext.Of(Runtime).LiveSelectables.Remove(this);
    }

    /// <inheritdoc/>
    protected internal override void OnFrame() => UpdateTint();

    private void UpdateTint()
    {
        if (TargetGraphic is not { } g) return;
        var target = Colors.For(State);
        if (!_tintStarted || Colors.FadeDuration <= 0)
        {
            _tintStarted = true;
            _tintFrom = _tintTo = target;
            g.Tint = target;
            return;
        }
        if (target != _tintTo)
        {
            _tintFrom = g.Tint;
            _tintTo = target;
            _fadeElapsed = 0;
        }
        _fadeElapsed += Time.UnscaledDeltaTime;
        g.Tint = Color.Lerp(_tintFrom, _tintTo, _fadeElapsed / Colors.FadeDuration);
    }
}
