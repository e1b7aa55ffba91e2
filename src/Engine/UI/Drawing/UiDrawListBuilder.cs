using System.Numerics;

namespace Starwake.Engine;

/// <summary>
/// Turns the scene's user interface into a draw list: canvases in order, graphics in hierarchy order, the glowing frame
/// round the focused control, then the immediate-mode panels on top.
/// </summary>
public static class UiDrawListBuilder
{
    /// <summary>Fills <paramref name="into"/> for a window of <paramref name="screenSize"/> pixels, measuring text with the runtime's measurer.</summary>
    public static void Build(Runtime runtime, Vector2 screenSize, UiDrawList into)
    {
        into.Clear();
        var context = new UiDrawContext(into, Canvas.ScaleFor(screenSize), UiContext.Of(runtime).Measurer);
        var events = EventSystem.For(runtime);
        var focused = events is { ShowFocusFrame: true } ? events.SelectedObject : null;
        UiTree.Walk(runtime, screenSize, (g, rect) => g.Draw(context, rect), (obj, rect) =>
        {
            if (obj == focused && obj.GetComponent<Selectable>() is { IsActiveAndEnabled: true })
                FocusFrame.Draw(context, rect.Scaled(context.Scale), events!.FocusColor, runtime.Time.RealTimeSinceStartup);
        });
        foreach (var panel in runtime.FindObjectsOfType<ImmediatePanel>())
            if (panel.IsActiveAndEnabled) panel.DrawLastPass(context);
    }

    /// <summary>A fresh draw list for a window of <paramref name="screenSize"/> pixels.</summary>
    public static UiDrawList Build(Runtime runtime, Vector2 screenSize)
    {
        var list = new UiDrawList();
        Build(runtime, screenSize, list);
        return list;
    }
}
