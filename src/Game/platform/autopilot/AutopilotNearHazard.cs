using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// A hazard where it will be at one sample of the planner's horizon, with what checking a plan against it needs, side by
/// side so the planner's innermost loop reads one array.
/// </summary>
/// <param name="At">The hazard's middle at that sample.</param>
/// <param name="Along">Half its length along its direction; zero for a round hazard.</param>
/// <param name="AlongOverLengthSquared"><paramref name="Along"/> over its length squared (0 for a round hazard).</param>
/// <param name="Reach">How near the ship's middle may come before it counts: the two sizes and the margin.</param>
/// <param name="ReachSquared">The reach squared, a hair larger: a plan at least this far (squared) needs no square root.</param>
internal readonly record struct AutopilotNearHazard(Vector2 At, Vector2 Along, float AlongOverLengthSquared, float Reach, float ReachSquared);
