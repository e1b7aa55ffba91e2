namespace Starwake.Engine;

/// <summary>An on/off switch: a click or submit flips it; <see cref="Changed"/> reports each change of <see cref="IsOn"/>.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _checkmark;

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes, except through <see cref="SetIsOnWithoutNotify"/>.</summary>
    public event Action<bool>? Changed;

    /// <summary>The switch; setting a different value raises <see cref="Changed"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn) return;
            SetIsOnWithoutNotify(value);
            UiEvents.Raise(this, nameof(Changed), Changed, value);
        }
    }

    /// <summary>The graphic shown only while the switch is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    /// <summary>Sets the switch (and its checkmark) without raising <see cref="Changed"/>: for showing a stored value.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    /// <inheritdoc/>
    protected internal override void OnSubmitted()
    {
        if (!IsSelectable) return;
        FlashPressed();
        IsOn = !IsOn;
    }

    /// <inheritdoc/>
    protected internal override void OnPointerClicked(PointerEvent e)
    {
        if (IsSelectable) IsOn = !IsOn;
    }

    private void ShowCheckmark()
    {
        if (_checkmark is not null) _checkmark.Enabled = _isOn;
    }
}
