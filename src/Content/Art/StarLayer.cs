namespace Starwake.Content.Art;

/// <summary>
/// One parallax layer of the star field: a mesh of stars meant to sit <see cref="Depth"/> units below the play field and
/// scroll towards −z at <see cref="ScrollSpeed"/>, wrapping every <see cref="Period"/> units (the mesh repeats itself
/// after one period, so the wrap is invisible).
/// </summary>
public sealed record StarLayer(Mesh Mesh, float Depth, float ScrollSpeed, float Period);
