namespace Starwake.Game;

/// <summary>Kinds of collectible gem, as carried in a "CollectByContact" message's "a_kind".</summary>
public enum gemType
{
    weapon = 0,
    shield = 1,
    combined = 2,
    none = 9999,
}
