using System.Numerics;

namespace Starwake.Engine;

/// <summary>
/// Turns the scene's user interface into a draw list: canvases in order, graphics in hierarchy order, the glowing frame
/// round the focused control, then the immediate-mode panels on top.
/// </summary>
public static class UiDrawListBuilder
{
    /// <summary>One build's state and its visitors, kept with the runtime so a frame's build allocates nothing.</summary>
    private sealed class Pass
    {
        public readonly List<ImmediatePanel> Panels = [];
        public readonly Action<Graphic, Rect> Visit;
        public readonly Action<SceneObject, Rect> After;
        public UiDrawContext Context = null!;
        public EventSystem? Events;
        public SceneObject? Focused;
        public Runtime Runtime = null!;

        public Pass()
        {
            Visit = (g, rect) => g.Draw(Context, rect);
            After = (obj, rect) =>
            {
                if (obj == Focused && obj.GetComponent<Selectable>() is { IsActiveAndEnabled: true })
                    FocusFrame.Draw(Context, rect.Scaled(Context.Scale), Events!.FocusColor, Runtime.Time.RealTimeSinceStartup);
            };
        }
    }

    /// <summary>Fills <paramref name="into"/> for a window of <paramref name="screenSize"/> pixels, measuring text with the runtime's measurer.</summary>
    public static void Build(Runtime runtime, Vector2 screenSize, UiDrawList into)
    {
        into.Clear();
        var pass = runtime.State<Pass>();
        pass.Runtime = runtime;
        pass.Context = into.Context(Canvas.ScaleFor(screenSize), UiContext.Of(runtime).Measurer);
        pass.Events = EventSystem.For(runtime);
        pass.Focused = pass.Events is { ShowFocusFrame: true } ? pass.Events.SelectedObject : null;
        UiTree.Walk(runtime, screenSize, pass.Visit, pass.After);
        foreach (var panel in runtime.FindObjectsOfType(pass.Panels))
            if (panel.IsActiveAndEnabled) panel.DrawLastPass(pass.Context);
        pass.Context = null!;
        pass.Events = null;
        pass.Focused = null;
    }

    /// <summary>A fresh draw list for a window of <paramref name="screenSize"/> pixels.</summary>
    public static UiDrawList Build(Runtime runtime, Vector2 screenSize)
    {
        var list = new UiDrawList();
        Build(runtime, screenSize, list);
        return list;
    }
}
