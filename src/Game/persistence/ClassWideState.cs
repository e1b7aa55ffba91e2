namespace Starwake.Game;

/// <summary>
/// The state of one class-wide service. It lives for the process, which in the game means for the one runtime; when
/// another runtime becomes current (a test's fresh host, a new desktop session) the state starts afresh instead of
/// holding objects and settings of a runtime that is no longer driven.
/// </summary>
internal sealed class ClassWideState<T>(Func<T> create) where T : class
{
    private Runtime? _owner;
    private T? _value;

    /// <summary>The state, created on first use and whenever the current runtime has changed.</summary>
    public T Value
    {
        get
        {
            var runtime = Runtime.HasCurrent ? Runtime.Current : null;
            if (_value is null || !ReferenceEquals(_owner, runtime))
            {
                _owner = runtime;
                _value = create();
            }
            return _value;
        }
    }

    /// <summary>Drops the state; the next use creates it afresh.</summary>
    public void Reset() => _value = null;
}
