using System.Numerics;

namespace Starwake.Engine;

/// <summary>One finger on the screen, in window pixels (origin top-left).</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
