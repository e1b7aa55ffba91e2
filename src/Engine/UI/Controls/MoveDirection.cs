namespace Starwake.Engine;

/// <summary>A directional move from arrows, a d-pad or a stick.</summary>
public enum MoveDirection { None, Left, Up, Right, Down }
