namespace Starwake.Engine;

/// <summary>A push button: <see cref="Clicked"/> fires once per pointer click or submit while it is interactable.</summary>
public sealed class Button : Selectable
{
    /// <summary>Raised when the button is clicked, submitted, or <see cref="Click"/> is called.</summary>
    public event Action? Clicked;

    /// <summary>Presses the button from code; nothing happens while it is not live and interactable.</summary>
    public void Click()
    {
        if (!IsSelectable) return;
        UiEvents.Raise(this, nameof(Clicked), Clicked);
    }

    /// <inheritdoc/>
    protected internal override void OnSubmitted()
    {
        if (!IsSelectable) return;
        FlashPressed();
        Click();
    }

    /// <inheritdoc/>
    protected internal override void OnPointerClicked(PointerEvent e) => Click();
}
