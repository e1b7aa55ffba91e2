namespace Starwake.Engine;

/// <summary>Where one object's components and children lie in a <see cref="SpareCopy"/>'s flat lists of them.</summary>
internal readonly record struct ObjectParts(int FirstComponent, int Components, int FirstChild, int Children);
