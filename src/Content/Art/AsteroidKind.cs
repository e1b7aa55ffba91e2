namespace Starwake.Content.Art;

/// <summary>The three asteroid sizes.</summary>
public enum AsteroidKind
{
    Small,
    Medium,
    Large,
}
