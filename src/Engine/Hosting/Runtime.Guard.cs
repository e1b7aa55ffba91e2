namespace Starwake.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// The one guard around every call into a component's code: a throw is logged as an error with its stack trace,
    /// the component, the path and the frame, and the caller goes on with the next receiver and the rest of the frame.
    /// </summary>
    /// <param name="what">The hook or operation name; the log line shows it after the component's type.</param>
    /// <returns>False when <paramref name="body"/> threw.</returns>
    internal bool Guard(Component target, DispatchPath path, string what, Action<Component> body)
    {
        try
        {
            body(target);
            return true;
        }
        catch (Exception e)
        {
            ReportFailure(target, path, what, e);
            return false;
        }
    }

    /// <summary>As <see cref="Guard(Component, DispatchPath, string, Action{Component})"/>, passing <paramref name="argument"/> without a closure.</summary>
    internal bool Guard<T>(Component target, DispatchPath path, string what, T argument, Action<Component, T> body)
    {
        try
        {
            body(target, argument);
            return true;
        }
        catch (Exception e)
        {
            ReportFailure(target, path, what, e);
            return false;
        }
    }

    /// <summary>As the other guards, for a body that answers; a throw answers <paramref name="whenThrown"/>.</summary>
    internal bool Guard<T>(Component target, DispatchPath path, string what, T argument, Func<Component, T, bool> body, bool whenThrown = false)
    {
        try { return body(target, argument); }
        catch (Exception e)
        {
            ReportFailure(target, path, what, e);
            return whenThrown;
        }
    }

    private void ReportFailure(Component target, DispatchPath path, string what, Exception e)
    {
        var where = path is DispatchPath.Hook or DispatchPath.Contact ? "" : $" ({PathName(path)})";
        Log.Error($"{target.GetType().Name}.{what}{where} failed on \"{target.Object.Name}\" in frame {Time.FrameCount}: {e.Message}", target.Object, e);
    }

    private static string PathName(DispatchPath path) => path switch
    {
        DispatchPath.NamedCall => "named call",
        DispatchPath.Message => "message",
        DispatchPath.Routine => "routine",
        DispatchPath.UiCallback => "UI callback",
        _ => path.ToString(),
    };
}
