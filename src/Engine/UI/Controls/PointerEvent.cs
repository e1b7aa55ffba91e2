using System.Numerics;

namespace Starwake.Engine;

/// <summary>A pointer event the event system sends a control: which pointer (−1 the mouse, else a touch id) and where, in canvas units.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
