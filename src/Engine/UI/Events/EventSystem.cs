namespace Starwake.Engine;

/// <summary>
/// Keeps the focused control and feeds it input: directional moves from the arrow keys, a d-pad and sticks (following
/// each control's navigation), submits from the "Submit" keys and a pad's submit (<see cref="InputSystem.MenuPad"/>), and pointer hover,
/// press, click and drag from the mouse and touches. One per scene; the one that became live last is in charge.
/// </summary>
public sealed partial class EventSystem : Component
{
    private readonly List<Selectable> _candidates = [];

    /// <summary>The event system in charge in <paramref name="runtime"/>, or null.</summary>
    public static EventSystem? For(Runtime runtime)
    {
        var list = UiContext.Of(runtime).EventSystems;
        return list.Count > 0 ? list[^1] : null;
    }

    /// <summary>The focused object, or null.</summary>
    public SceneObject? SelectedObject { get; private set; }

    /// <summary>The focused control, or null.</summary>
    public Selectable? SelectedSelectable => SelectedObject?.GetComponent<Selectable>();

    /// <summary>Focused when the scene starts, and when a move arrives with nothing focused.</summary>
    public SceneObject? FirstSelected { get; set; }

    /// <summary>Whether keys, pads and pointers are read; submits and moves from code work either way.</summary>
    public bool ReadsInput { get; set; } = true;

    /// <summary>Draw a glowing frame round the focused control.</summary>
    public bool ShowFocusFrame { get; set; } = true;

    /// <summary>Colour of the focus frame.</summary>
    public Color FocusColor { get; set; } = new(0.35f, 0.95f, 1f);

    /// <summary>
    /// Focuses <paramref name="obj"/> (null clears the focus). The old focus is told first, then the new one; focusing
    /// the object already focused does nothing.
    /// </summary>
    public void SetSelected(SceneObject? obj)
    {
        if (obj == SelectedObject) return;
        var old = SelectedSelectable;
        SelectedObject = obj;
        old?.OnDeselected();
        SelectedSelectable?.OnSelected();
    }

    /// <summary>Clears the focus.</summary>
    public void ClearSelection() => SetSelected(null);

    /// <summary>Delivers a submit to the focused control; false when nothing focused could take it.</summary>
    public bool Submit()
    {
        if (SelectedSelectable is not { IsSelectable: true } s) return false;
        s.OnSubmitted();
        return true;
    }

    /// <summary>Delivers a submit to <paramref name="target"/>'s control, focused or not; false when it has none that can take it.</summary>
    public static bool SendSubmit(SceneObject target)
    {
        if (target.GetComponent<Selectable>() is not { IsSelectable: true } s) return false;
        s.OnSubmitted();
        return true;
    }

    /// <summary>
    /// Moves the focus one step in <paramref name="direction"/> as the focused control's navigation says; with nothing
    /// focused, focuses <see cref="FirstSelected"/> or the first control there is. True when the focus changed.
    /// </summary>
    public bool Move(MoveDirection direction)
    {
        if (direction == MoveDirection.None) return false;
        if (SelectedSelectable is not { } current || !current.IsSelectable)
        {
            var first = FirstSelectable();
            if (first is null) return false;
            SetSelected(first.Object);
            return true;
        }
        if (current.OnMoved(direction)) return false;
        var next = current.FindSelectable(direction);
        if (next is null) return false;
        SetSelected(next.Object);
        return true;
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => UiContext.Of(Runtime).EventSystems.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        UiContext.Of(Runtime).EventSystems.Remove(this);
        ReleaseAllPointers();
    }

    /// <inheritdoc/>
    protected internal override void OnStart()
    {
        if (SelectedObject is null && FirstSelected is { } first) SetSelected(first);
    }

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        if (For(Runtime) != this) return;
        DropStaleSelection();
        if (!ReadsInput) return;
        ProcessPointers();
        ProcessNavigation();
    }

    private void DropStaleSelection()
    {
        if (SelectedObject is { } o && (!o.StillExists || o.IsDestroyRequested || !o.ActiveInHierarchy)) ClearSelection();
    }

    private static bool TakesFocus(Selectable s) => s.IsSelectable && s.Navigation.Mode != NavigationMode.None;

    private Selectable? FirstSelectable()
    {
        if (FirstSelected?.GetComponent<Selectable>() is { IsSelectable: true } chosen) return chosen;
        // In play the arrow keys steer the ship and ask this every time one is pressed, with no control there to take
        // focus: that is known from the live controls, and only when one can is the scene walked for the first.
        if (!UiContext.Of(Runtime).LiveSelectables.Exists(static s => TakesFocus(s))) return null;
        foreach (var s in Runtime.FindObjectsOfType(_candidates))
            if (TakesFocus(s))
            {
                _candidates.Clear();
                return s;
            }
        _candidates.Clear();
        return null;
    }
}
