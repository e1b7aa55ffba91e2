namespace Starwake.Content;

/// <summary>The physics layers of the game's objects and which of them meet.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Player = 8;
    public const int PlayerWeapon = 9;
    public const int Enemy = 10;
    public const int Boundary = 11;
    public const int Pickup = 12;

    /// <summary>
    /// Hazards pass through each other (spawned rocks may overlap, and enemy fire must not hit enemies), and the ship
    /// never meets its own bolts; everything meets the boundary volume.
    /// </summary>
    public static void Apply(PhysicsWorld world)
    {
        world.SetLayerCollision(Enemy, Enemy, false);
        world.SetLayerCollision(Player, PlayerWeapon, false);
        world.SetLayerCollision(PlayerWeapon, PlayerWeapon, false);
        world.SetLayerCollision(Pickup, PlayerWeapon, false);
        world.SetLayerCollision(Pickup, Enemy, false);
        world.SetLayerCollision(Pickup, Pickup, false);
    }
}
