namespace Starwake.Game;

public partial class QVRParentGate
{
    // Controls behind the shown gate, switched off so that no device reaches them; given back when the gate goes.
    private readonly List<Selectable> _blocked = [];
    private Selectable? _firstAnswer;

    // The cover stops the pointer by itself; keys and pads move the focus and press whatever it rests on, so every
    // control behind the cover is made unusable while the gate is shown, and the focus is kept on the gate's answers.
    protected override void OnEnabled()
    {
        if (!m_isIOS || Object.Parent is not { } covered) return;
        foreach (var control in covered.GetComponentsInChildren<Selectable>(includeInactive: true))
        {
            if (IsOnGate(control.Object))
            {
                _firstAnswer ??= control;
                continue;
            }
            if (!control.Interactable) continue;
            control.Interactable = false;
            _blocked.Add(control);
        }
        KeepFocusOnGate();
    }

    protected override void OnDisabled()
    {
        foreach (var control in _blocked)
            if (control.StillExists) control.Interactable = true;
        _blocked.Clear();
    }

    protected override void OnFrame()
    {
        if (_blocked.Count > 0) KeepFocusOnGate();
    }

    private void KeepFocusOnGate()
    {
        if (EventSystem.For(Runtime) is not { } events || _firstAnswer is not { IsSelectable: true } answer) return;
        if (events.SelectedObject is { } focused && (IsOnGate(focused) || !IsCovered(focused))) return;
        answer.Select();
    }

    private bool IsOnGate(SceneObject o) => IsBelow(o, Object);

    private bool IsCovered(SceneObject o) => Object.Parent is { } covered && IsBelow(o, covered);

    private static bool IsBelow(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
