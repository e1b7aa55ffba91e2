namespace Starwake.Game;

/// <summary>
/// One hazard at one sample of the planner's horizon, with what checking a plan against it needs side by side, so the
/// planner's innermost loop reads one array.
/// </summary>
/// <param name="X">Where the hazard's middle is at that sample, across the field.</param>
/// <param name="Y">And along it.</param>
/// <param name="ReachSquared">How near the ship's middle may come before it counts, squared and a hair larger: a plan
/// at least this far (squared) needs no square root.</param>
/// <param name="Projection">Its half length over that length squared, for finding its nearest point; zero for a round hazard.</param>
/// <param name="Hazard">Which of the planner's hazards it is.</param>
internal readonly record struct AutopilotNearEntry(float X, float Y, float ReachSquared, float Projection, int Hazard);
