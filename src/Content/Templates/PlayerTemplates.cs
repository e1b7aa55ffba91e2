/*
 * Builds the player's ship and the bolt it fires, from factories that Register stores by name. The
 * ship's build looks up the bolt, explosion and impact templates, and the shield's flash through
 * ShieldTemplates.Attach, so these must be registered before a ship is spawned. The order of its
 * last steps matters, because tagging covers the whole tree and later steps replace some of the
 * tags.
 */
using System.Numerics;
using Starwake.Content.Art;
using Starwake.Content.Audio;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>The player's ship and its bolt.</summary>
public static class PlayerTemplates
{
    public const string Ship = "Player Ship";
    public const string Bolt = "Player Bolt";

    /// <summary>The flat view's play-field rectangle, also the ship's until the first wave sets its own.</summary>
    public static Done_Boundary FlatBoundary() => new(-9f, 9f, -4f, 8f);

    public static void Register(ResourceLibrary resources)
    {
        resources.Add(new Template(Ship, BuildShip), "Player");
        // Fired several times a second for the whole game: destroyed bolts are put back and fired again.
        resources.Add(new Template(Bolt, BuildBolt) { Reused = true, Variant = Palette.Variant }, "Player");
    }

    private static SceneObject BuildShip(Runtime rt)
    {
        var ship = rt.CreateObject(Ship);
        ship.LocalPosition = new Vector3(0, 0, -2);
        Models.PlayerShip(rt, ship);
        ship.Add(new Body { IsKinematic = true });
        var hull = ship.Add(new CapsuleShape { Radius = 0.45f, Height = 1.6f, Axis = ShapeAxis.Z, IsTrigger = true });
        foreach (var x in new[] { -0.42f, 0.42f })
        {
            var spawn = rt.CreateObject("Shot Spawn", ship);
            spawn.LocalPosition = new Vector3(x, 0, 0.8f);
        }
        var gun = ship.Add(new AudioSource { Clip = Sounds.PlayerLaser, Volume = 0.45f });
        ship.Add(new Done_PlayerController
        {
            speed = 10f,
            tilt = 3.5f,
            boundary = FlatBoundary(),
            shot = TemplateKit.Named(rt, Bolt),
            playerExplosion = TemplateKit.Named(rt, EffectTemplates.ExplosionPlayer),
            playerImpact = TemplateKit.Named(rt, EffectTemplates.ImpactPlayer),
            AFXPlayerGun = gun,
        });
        // A second source beside the gun's, with no clip of its own: ShipHitFeedback hands it the
        // clip at each hit.
        var hits = ship.Add(new AudioSource { Volume = 0.8f });
        ship.Add(new ShipHitFeedback { Sound = hits, Clip = Sounds.ShipHit });
        // Classify overwrites the tag of every child, so it runs before Attach, which gives the
        // shield its own tag, and before the loop below, which marks the two muzzles. Run last, it
        // would turn them all back into Player.
        TemplateKit.Classify(ship, TagNames.Player, Layers.Player);
        ShieldTemplates.Attach(rt, ship, hull);
        GemTemplates.AddPull(ship);
        foreach (var spawn in ship.Children.Where(c => c.Name == "Shot Spawn")) spawn.Tag = TagNames.ShotSpawn;
        return ship;
    }

    private static SceneObject BuildBolt(Runtime rt)
    {
        var bolt = rt.CreateObject(Bolt);
        // The mesh is chosen when the bolt is built, so a reused copy keeps the look of the colour
        // setting at that time.
        Models.Mesh(rt, "Bolt", Palette.SafeColours ? Meshes.PlayerBoltSafe : Meshes.PlayerBolt, ArtMaterials.Glow(Palette.PlayerBolt, 1.2f, "PlayerBolt"), bolt);
        bolt.Add(new Body { IsKinematic = true });
        bolt.Add(new SphereShape { Radius = 0.14f, IsTrigger = true });
        bolt.Add(new Done_Mover { speed = 22f });
        bolt.Add(new Done_DestroyByTime { lifetime = 1.6f });
        return TemplateKit.Classify(bolt, TagNames.PlayerWeapon, Layers.PlayerWeapon);
    }
}
