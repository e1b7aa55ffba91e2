namespace Starwake.Engine;

/// <summary>A pair of shapes whose boxes the physics tree found overlapping, with the clock's reading when it did (<see cref="TreeClock"/>).</summary>
internal readonly record struct CandidatePair(ShapeProxy A, ShapeProxy B, long RecordedAt);
