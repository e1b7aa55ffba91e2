namespace Starwake.Engine;

public abstract partial class Component
{
    /// <summary>Starts a routine; it runs up to its first wait before this returns.</summary>
    /// <param name="body">The iterator; its method's name becomes the routine's name unless <paramref name="name"/> is given.</param>
    public Routine StartRoutine(IEnumerator<Wait> body, string? name = null) => Runtime.Routines.Start(this, body, name);

    /// <summary>
    /// A routine written as steps, for this component to set up and start: one the runtime kept from an earlier start
    /// when there is one, so routines started many times a second make no new object each time.
    /// </summary>
    protected T TakeRoutine<T>() where T : RoutineSteps, new() => Runtime.Routines.Take<T>(this);

    /// <summary>Starts this component's routine operation <paramref name="name"/> (taking one argument or none).</summary>
    public Routine? StartRoutine(string name, object? argument = null)
    {
        var body = MethodCache.MakeRoutine(this, name, argument);
        if (body is null)
        {
            Log.Error($"Routine {name} not found on {GetType().Name}", Object);
            return null;
        }
        return Runtime.Routines.Start(this, body, name);
    }

    /// <summary>Stops one routine.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is { } r) Runtime.Routines.Stop(r);
    }

    /// <summary>Stops every routine of this component with the operation name <paramref name="name"/>.</summary>
    public void StopRoutine(string name) => Runtime.Routines.Stop(this, name);

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Whether a routine with the operation name <paramref name="name"/> is running.</summary>
    public bool IsRoutineRunning(string name) => Runtime.Routines.IsRunning(this, name);

    /// <summary>Calls this component's operation <paramref name="name"/> once, <paramref name="delay"/> game seconds from now.</summary>
    public void Invoke(string name, float delay) => Runtime.Calls.Schedule(this, name, delay, 0);

    /// <summary>Calls the operation first after <paramref name="delay"/>, then every <paramref name="interval"/> game seconds until cancelled.</summary>
    public void InvokeRepeating(string name, float delay, float interval)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(interval);
        Runtime.Calls.Schedule(this, name, delay, interval);
    }

    /// <summary>Cancels every pending call of <paramref name="name"/>, or of every name when null.</summary>
    public void CancelInvoke(string? name = null) => Runtime.Calls.Cancel(this, name);

    /// <summary>Whether a call of <paramref name="name"/> (any name when null) is pending.</summary>
    public bool IsInvoking(string? name = null) => Runtime.Calls.IsPending(this, name);

    /// <summary>Requests destruction of <paramref name="target"/> at the end of this frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(SceneObject target, float delay = 0) => Runtime.Destroy(target, delay);

    /// <summary>Requests destruction of one component at the end of this frame.</summary>
    public void Destroy(Component target) => Runtime.Destroy(target);
}
