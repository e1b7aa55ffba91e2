using System.Numerics;

namespace Starwake.Engine;

/// <summary>
/// A drop-down chooser: a list of options and the selected index, kept within the options. A click or submit opens a
/// list of the options over everything else; choosing one, clicking outside or cancelling closes it.
/// </summary>
public sealed class Dropdown : Selectable
{
    private int _value;
    private SceneObject? _list;
    private SceneObject? _blocker;

    /// <summary>Raised with the new index whenever <see cref="Value"/> changes to a different index.</summary>
    public event Action<int>? Changed;

    /// <summary>The option texts, in order; after changing them call <see cref="RefreshShownValue"/>.</summary>
    public List<string> Options { get; } = [];

    /// <summary>The label that shows the selected option.</summary>
    public TextLabel? CaptionLabel { get; set; }

    /// <summary>Background colour of the open list.</summary>
    public Color ListColor { get; set; } = new(0.06f, 0.05f, 0.14f, 0.96f);

    /// <summary>Font size of the open list's items, in canvas units.</summary>
    public float ItemFontSize { get; set; } = 32f;

    /// <summary>
    /// The selected index. Setting it keeps it within the options (with no options nothing changes), shows the chosen
    /// option, and raises <see cref="Changed"/> only when the index actually changes.
    /// </summary>
    public int Value
    {
        get => _value;
        set
        {
            var old = _value;
            SetValueWithoutNotify(value);
            if (_value != old) UiEvents.Raise(this, nameof(Changed), Changed, _value);
        }
    }

    /// <summary>Whether the list of options is open.</summary>
    public bool IsExpanded => _list is { StillExists: true };

    /// <summary>Sets the index within the options and shows it, without raising <see cref="Changed"/>.</summary>
    public void SetValueWithoutNotify(int value)
    {
        if (Options.Count == 0) return;
        _value = Math.Clamp(value, 0, Options.Count - 1);
        RefreshShownValue();
    }

    /// <summary>Shows the selected option's text in the caption (empty with no options).</summary>
    public void RefreshShownValue()
    {
        if (Options.Count > 0 && _value >= Options.Count) _value = Options.Count - 1;
        if (CaptionLabel is not null) CaptionLabel.Text = _value >= 0 && _value < Options.Count ? Options[_value] : "";
    }

    /// <summary>Removes every option.</summary>
    public void ClearOptions()
    {
        Options.Clear();
        RefreshShownValue();
    }

    /// <summary>Appends options in order.</summary>
    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>Opens the list of options, the selected one focused.</summary>
    public void Show()
    {
        if (IsExpanded || !IsSelectable || Options.Count == 0 || Canvas.Of(Object) is not { } canvas) return;
        var rect = UiPlacement.RectOf(Object, Canvas.SizeFor(Input.ScreenSize));

        _blocker = Runtime.CreateObject("Dropdown Blocker", canvas.Object);
        _blocker.Add(new UiPlacement()).Stretch();
        _blocker.Add(new Image { Color = Color.Clear });
        var blockerButton = _blocker.Add(new Button { Navigation = new Navigation(NavigationMode.None) });
        blockerButton.Clicked += Hide;

        _list = Runtime.CreateObject("Dropdown List", canvas.Object);
        _list.Add(new UiPlacement().At(Vector2.Zero, new Vector2(rect.X, rect.Max.Y), new Vector2(rect.Width, rect.Height * Options.Count)));
        _list.Add(new Image { Color = ListColor });
        var items = new List<Button>();
        for (var i = 0; i < Options.Count; i++) items.Add(MakeItem(_list, i, rect.Height));
        for (var i = 0; i < items.Count; i++)
            items[i].Navigation = Navigation.Explicit(items[(i + items.Count - 1) % items.Count], items[(i + 1) % items.Count]);
        items[Math.Clamp(_value, 0, items.Count - 1)].Select();
    }

    /// <summary>Closes the list and gives the focus back to the chooser.</summary>
    public void Hide()
    {
        if (_list is null && _blocker is null) return;
        if (_list is not null) Runtime.Destroy(_list);
        if (_blocker is not null) Runtime.Destroy(_blocker);
        _list = _blocker = null;
        if (IsActiveAndEnabled) Select();
    }

    /// <inheritdoc/>
    protected internal override void OnSubmitted()
    {
        if (!IsSelectable) return;
        FlashPressed();
        Show();
    }

    /// <inheritdoc/>
    protected internal override void OnPointerClicked(PointerEvent e) => Show();

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        if (_list is not null) Runtime.Destroy(_list);
        if (_blocker is not null) Runtime.Destroy(_blocker);
        _list = _blocker = null;
    }

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        base.OnFrame();
        if (IsExpanded && Input.MenuCancelDown()) Hide();
    }

    private Button MakeItem(SceneObject list, int index, float height)
    {
        var item = Runtime.CreateObject($"Item {index}", list);
        item.Add(new UiPlacement
        {
            AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = Vector2.Zero,
            Offset = new Vector2(0, index * height), Size = new Vector2(0, height),
        });
        item.Add(new Image { Color = new Color(1, 1, 1, 0.08f) });
        var button = item.Add(new Button());
        button.Clicked += () => Choose(index);
        var label = Runtime.CreateObject("Label", item);
        label.Add(new UiPlacement()).Stretch(12);
        label.Add(new TextLabel { Text = Options[index], FontSize = ItemFontSize, Alignment = TextAlignment.MiddleLeft, Wrap = false });
        return button;
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }
}
