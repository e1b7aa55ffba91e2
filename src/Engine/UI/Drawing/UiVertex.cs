using System.Numerics;

namespace Starwake.Engine;

/// <summary>A corner of a UI triangle: position in window pixels, picture coordinate (0–1 from the top-left) and colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
