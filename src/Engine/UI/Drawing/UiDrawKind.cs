namespace Starwake.Engine;

/// <summary>What a draw command draws.</summary>
public enum UiDrawKind
{
    /// <summary>A range of <see cref="UiDrawList.Vertices"/>, three per triangle, textured with the picture (or plain).</summary>
    Triangles,

    /// <summary>Text runs at a font size in pixels.</summary>
    Text,
}
