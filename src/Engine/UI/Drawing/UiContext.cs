namespace Starwake.Engine;

/// <summary>User-interface services of one runtime: the text measurer that layout uses.</summary>
public sealed class UiContext
{
    /// <summary>The context of <paramref name="runtime"/>, made on first use.</summary>
    public static UiContext Of(Runtime runtime) => runtime.State<UiContext>();

    /// <summary>Measures text; the desktop host sets one backed by the real font, headless runs keep the fallback.</summary>
    public ITextMeasurer Measurer { get; set; } = FallbackTextMeasurer.Instance;

    /// <summary>Live event systems, in the order they became live; the last one is in charge.</summary>
    internal List<EventSystem> EventSystems { get; } = [];

    /// <summary>Live controls, in no particular order: whether any can take focus is known without a walk of the scene.</summary>
    internal List<Selectable> LiveSelectables { get; } = [];
}
