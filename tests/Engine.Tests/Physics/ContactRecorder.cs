/*
 * Turns contact callbacks into text lines stamped with the physics step, which tests compare
 * whole, by kind or by step, and lets a test act inside an enter callback through OnEnter.
 */
namespace Starwake.Engine.Tests.Physics;

/// <summary>Notes every contact report its object receives as "kind other@step".</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Events { get; } = [];

    public List<Collision> Collisions { get; } = [];

    public Action<Shape>? OnEnter { get; set; }

    /// <summary>
    /// Takes the first matching line and parses what follows its first '@', so "enter rock@12"
    /// gives 12. An object name containing '@' would break this and Kinds.
    /// </summary>
    public int StepOf(string prefix)
    {
        var line = Events.FirstOrDefault(e => e.StartsWith(prefix, StringComparison.Ordinal)) ?? throw new InvalidOperationException($"No {prefix} in [{string.Join(", ", Events)}]");
        return int.Parse(line[(line.IndexOf('@') + 1)..]);
    }

    public IEnumerable<string> Kinds => Events.Select(e => e[..e.IndexOf('@')]);

    protected override void OnTriggerEnter(Shape other)
    {
        // Logged before OnEnter runs, so the line stays even if that action destroys objects or
        // throws.
        Events.Add($"enter {other.Object.Name}@{Time.PhysicsStepCount}");
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerExit(Shape other) => Events.Add($"exit {other.Object.Name}@{Time.PhysicsStepCount}");

    protected override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"collision {collision.Other.Object.Name}@{Time.PhysicsStepCount}");
        Collisions.Add(collision);
        OnEnter?.Invoke(collision.Other);
    }
}
