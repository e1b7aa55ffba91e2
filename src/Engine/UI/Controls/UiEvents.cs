namespace Starwake.Engine;

/// <summary>Raises widget events so that a failing handler is logged against its widget and the rest of the frame goes on.</summary>
internal static class UiEvents
{
    public static void Raise(Component source, string name, Action? handler)
    {
        if (handler is null) return;
        foreach (var h in handler.GetInvocationList())
        {
            source.Runtime.Guard(source, DispatchPath.UiCallback, name, (Action)h, static (_, call) => call());
        }
    }

    public static void Raise<T>(Component source, string name, Action<T>? handler, T value)
    {
        if (handler is null) return;
        foreach (var h in handler.GetInvocationList())
        {
            source.Runtime.Guard(source, DispatchPath.UiCallback, name, ((Action<T>)h, value), static (_, call) => call.Item1(call.value));
        }
    }
}
