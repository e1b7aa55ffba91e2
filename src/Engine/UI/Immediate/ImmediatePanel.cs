namespace Starwake.Engine;

/// <summary>
/// A component that draws a diagnostics panel in immediate mode: <see cref="OnPanel"/> runs once every frame (after the
/// frame's other work), issuing labels and buttons afresh each pass; what the last pass issued is drawn on top of every canvas.
/// </summary>
public abstract class ImmediatePanel : Component
{
    private PanelGui? _gui;

    /// <summary>Issues this pass's labels and buttons; a button call answers true in the pass it was clicked.</summary>
    protected abstract void OnPanel(PanelGui gui);

    /// <inheritdoc/>
    protected internal override void OnLateFrame()
    {
        _gui ??= new PanelGui(Runtime);
        _gui.Begin();
        try { Runtime.Guard(this, DispatchPath.UiCallback, nameof(OnPanel), _gui, static (panel, gui) => ((ImmediatePanel)panel).OnPanel(gui)); }
        finally { _gui.End(); }
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled() => _gui?.Reset();

    internal void DrawLastPass(UiDrawContext context) => _gui?.Draw(context);

    /// <summary>The elements issued by the last pass, for checks.</summary>
    public IReadOnlyList<PanelElement> LastPass => _gui?.Elements ?? [];
}
