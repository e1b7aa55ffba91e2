namespace Starwake.Engine;

public sealed partial class Runtime
{
    // The one place where class-wide services keep their state: a new runtime starts every service fresh by construction.
    // Indexed by a number each state type draws once, since facades look their state up many times a frame.
    private object?[] _state = new object?[32];

    // How many state types have drawn their number: an id counter, not game state.
    private static int _stateTypes;

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _stateTypes) - 1;
    }

    // The runtime created last in the process: what the desktop's one runtime is found by from any thread.
    private static Runtime? _createdLast;

    // The runtime of the calling flow (a test, a window's loop) wins over the one created last in the process, so
    // independent runtimes stepped side by side each see their own services.
    private static readonly AsyncLocal<Runtime?> FlowCurrent = new();

    /// <summary>
    /// The state of the class-wide service <typeparamref name="T"/> in this runtime, made on first use. Static facades keep
    /// everything they remember here instead of in static fields.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        var index = Slot<T>.Index;
        if (index >= _state.Length) Array.Resize(ref _state, Math.Max(index + 1, _state.Length * 2));
        return (T)(_state[index] ??= new T());
    }

    /// <summary>
    /// The runtime that class-wide services use: the one this thread or async flow created or stepped last, else the one
    /// created last in the process.
    /// </summary>
    public static Runtime Current => FlowCurrent.Value ?? _createdLast ?? throw new InvalidOperationException("No runtime has been created yet.");

    /// <summary>Whether a runtime exists.</summary>
    public static bool HasCurrent => FlowCurrent.Value is not null || _createdLast is not null;

    /// <summary>Makes this runtime the current one for the calling flow (done by the constructor and by every step).</summary>
    public void MakeCurrent()
    {
        if (!ReferenceEquals(FlowCurrent.Value, this)) FlowCurrent.Value = this;
    }
}
