namespace Starwake.Game;

/// <summary>The tags the game's code compares. Tags are compared exactly, case included (see <see cref="TagComparison"/>).</summary>
public static class TagNames
{
    public const string Untagged = "Untagged";
    public const string Boundary = "Boundary";
    public const string Menu = "Menu";
    public const string Enemy = "Enemy";
    public const string PlayerWeapon = "PlayerWeapon";
    public const string Player = "Player";
    public const string Shield = "Shield";

    // Also compared by code, kept here so that no one spells them differently.
    public const string Pickup = "Pickup";
    public const string ShotSpawn = "ShotSpawn";
    public const string GameController = "GameController";
}
