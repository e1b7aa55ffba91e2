namespace Starwake.Content.Art;

/// <summary>How one piece of an explosion is thrown: its place among the pieces and the ranges its flight is drawn from.</summary>
public readonly record struct DebrisScatter(int Piece, int Pieces, float MaxSpeed, float MinScale, float MaxScale, float MaxLifetime);
