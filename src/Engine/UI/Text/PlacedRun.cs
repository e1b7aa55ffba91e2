using System.Numerics;

namespace Starwake.Engine;

/// <summary>A run placed on screen: its top-left corner, its text and its final colour.</summary>
public readonly record struct PlacedRun(Vector2 Position, string Text, Color Color);
