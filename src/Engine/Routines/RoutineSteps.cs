using System.Collections;

namespace Starwake.Engine;

/// <summary>
/// A routine written as numbered steps instead of an iterator method, so that the runtime can keep its object for the
/// next start: an iterator is a new object every time its method is called, which matters only for the few routines a
/// game starts many times a second (a death per hit, a ship's weave). Everything else reads better as an iterator method.
/// </summary>
/// <remarks>
/// Take one with <see cref="Component.TakeRoutine{T}"/>, set its arguments and start it as any routine, from the
/// component that took it. Once it has ended, been stopped or lost its object, the runtime keeps it and the next take of
/// its type gets it back at step 0 with its owner set anew; arguments are whatever the taker sets, so keep them values.
/// </remarks>
public abstract class RoutineSteps : IEnumerator<Wait>
{
    private bool _ended;

    /// <summary>The component that took it, the routine's owner.</summary>
    protected Component OwnerComponent { get; private set; } = null!;

    /// <summary>The step the next resume runs: one after the last unless a step sets it (to go round a loop).</summary>
    protected int NextStep { get; set; }

    /// <summary>Whether a take has it, and whether a start: one take is one start, or the steps would run twice over.</summary>
    internal (bool Taken, bool Started) Use { get; set; }

    /// <summary>Runs step <paramref name="step"/> (0 first) up to its wait; null ends the routine there.</summary>
    protected abstract Wait? Step(int step);

    /// <inheritdoc/>
    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <inheritdoc/>
    public bool MoveNext()
    {
        if (_ended) return false;
        if (Step(NextStep++) is { } wait)
        {
            Current = wait;
            return true;
        }
        _ended = true;
        return false;
    }

    /// <summary>Not supported, as with iterator methods: the runtime starts a kept routine afresh at its next take.</summary>
    public void Reset() => throw new NotSupportedException();

    /// <summary>Nothing to let go: the runtime keeps the object once its routine has left the scheduler.</summary>
    public void Dispose() => GC.SuppressFinalize(this);

    internal void Begin(Component owner)
    {
        OwnerComponent = owner;
        Use = (true, false);
        (NextStep, _ended, Current) = (0, false, default);
    }

    /// <summary>Lets go of the owner while the object waits for its next take.</summary>
    internal void Forget()
    {
        OwnerComponent = null!;
        Use = (false, false);
    }
}
