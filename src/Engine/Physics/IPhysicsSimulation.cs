namespace Starwake.Engine;

/// <summary>A physics world stepped by the runtime inside each fixed step, after components' physics-step work.</summary>
public interface IPhysicsSimulation
{
    /// <summary>Advances the simulation by <paramref name="seconds"/> and then delivers the contacts it found.</summary>
    void Step(float seconds);
}
