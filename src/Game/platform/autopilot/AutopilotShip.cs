using System.Numerics;

namespace Starwake.Game;

/// <summary>The ship's state on the ground plane as the planner needs it, and what has been learned about how it moves.</summary>
/// <param name="Position">Ship position (x, z).</param>
/// <param name="Velocity">Ship velocity (x, z).</param>
/// <param name="Radius">How far the ship's shapes reach from its position.</param>
/// <param name="Speed">Speed at full stick, world units per second.</param>
/// <param name="Home">Where the ship likes to wait: the middle of the field on the line it started on.</param>
/// <param name="Min">Lowest corner the ship can reach.</param>
/// <param name="Max">Highest corner the ship can reach.</param>
public readonly record struct AutopilotShip(Vector2 Position, Vector2 Velocity, float Radius, float Speed, Vector2 Home, Vector2 Min, Vector2 Max);
