namespace Starwake.Engine;

/// <summary>What a routine waits for before it goes on; yield one from a routine iterator.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { Frame, PhysicsStep, GameSeconds, RealSeconds, Routine }

    internal Kind What { get; }
    internal float Seconds { get; }
    internal Routine Other { get; }

    private Wait(Kind what, float seconds, Routine other)
    {
        What = what;
        Seconds = seconds;
        Other = other;
    }

    /// <summary>Until the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Until the next physics step, after its contacts.</summary>
    public static Wait PhysicsStep => new(Kind.PhysicsStep, 0, default);

    /// <summary>For game seconds (these crawl at a small time scale).</summary>
    public static Wait ForSeconds(float seconds) => new(Kind.GameSeconds, seconds, default);

    /// <summary>For real seconds, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(Kind.RealSeconds, seconds, default);

    /// <summary>Until <paramref name="routine"/> has ended.</summary>
    public static Wait For(Routine routine) => new(Kind.Routine, 0, routine);

    /// <summary>Waits for <paramref name="routine"/> to finish.</summary>
    public static implicit operator Wait(Routine routine) => For(routine);
}
