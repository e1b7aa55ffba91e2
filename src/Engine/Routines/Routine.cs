namespace Starwake.Engine;

/// <summary>
/// A handle to a running routine: an iterator of <see cref="Wait"/>s that belongs to a component and ends with its
/// object. A handle kept after its routine ended stays ended: stopping it or waiting for it never reaches a later routine.
/// </summary>
public readonly struct Routine : IEquatable<Routine>
{
    private readonly RoutineRun? _run;
    private readonly int _generation;

    internal Routine(RoutineRun run)
    {
        _run = run;
        _generation = run.Generation;
        Owner = run.Owner;
        Name = run.Name;
    }

    /// <summary>The component that started it.</summary>
    public Component Owner { get; }

    /// <summary>The operation's name (the iterator method's name unless given).</summary>
    public string Name { get; }

    /// <summary>True once it ran to its end, was stopped or its object was destroyed.</summary>
    public bool IsDone => Live is not { IsDone: false };

    /// <summary>The scheduler's record while it still holds this routine; null once the routine has ended and left.</summary>
    internal RoutineRun? Live => _run is not null && _run.Generation == _generation ? _run : null;

    /// <inheritdoc/>
    public bool Equals(Routine other) => ReferenceEquals(_run, other._run) && _generation == other._generation;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Routine other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(_run, _generation);

    /// <summary>Whether both handles stand for the same routine.</summary>
    public static bool operator ==(Routine left, Routine right) => left.Equals(right);

    /// <summary>Whether the handles stand for different routines.</summary>
    public static bool operator !=(Routine left, Routine right) => !left.Equals(right);
}
