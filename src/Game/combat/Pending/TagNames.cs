namespace Starwake.Game;

// Temporary stand-in until the shared literals are merged.
public static class TagNames
{
    public const string Untagged = "Untagged";
    public const string Boundary = "Boundary";
    public const string Menu = "Menu";
    public const string Enemy = "Enemy";
    public const string PlayerWeapon = "PlayerWeapon";
    public const string Player = "Player";
    public const string Shield = "Shield";
}
