namespace Starwake.Game;

/// <summary>
/// A scale tween on a hazard's object: a cooldown-only hazard shrinks to the end scale while dormant and grows back to the
/// start scale before it wakes up.
/// </summary>
public interface IScaleTween
{
    /// <summary>Seconds one tween takes.</summary>
    float ScaleTime { get; }

    /// <summary>Starts the tween towards the end scale.</summary>
    void ScaleToEndScale();

    /// <summary>Starts the tween back to the start scale.</summary>
    void ScaleToStartScale();
}
