/*
 * Registers factories for the things the player shoots at; each runs later, with the runtime, and
 * returns a finished object. The build methods share a pattern: a mesh, a body with a trigger
 * sphere, TemplateKit.Destructible for hit points, contact damage, score and drop, then movement
 * and TemplateKit.Classify. Destructible looks up the explosion, hit spark and drop by name and
 * throws when one is missing, so those templates must be registered before the first hazard is
 * built, though not before Register runs.
 */
using System.Numerics;
using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>Asteroids, evasive enemy ships, formations of three and the golden comet.</summary>
public static class HazardTemplates
{
    /// <summary>
    /// Wave files can name hazards by these strings, and WaveLibrary looks them up as written, so
    /// changing one breaks the files that use it.
    /// </summary>
    public const string AsteroidSmall = "Asteroid Small";
    public const string AsteroidMedium = "Asteroid Medium";
    public const string AsteroidLarge = "Asteroid Large";
    public const string EnemyShip = "Enemy Ship";
    public const string EnemyFormation = "Enemy Formation";
    public const string GoldenComet = "Golden Comet";

    /// <summary>
    /// Radius sizes the trigger sphere alone; the mesh and the drop follow from Kind, so shape and
    /// mesh have to be kept in step by hand. Speed is negative so that rocks travel against the
    /// player's bolts.
    /// </summary>
    private sealed record Rock(string Name, AsteroidKind Kind, float Radius, int HP, int Damage, int Score, float Speed, string Explosion);

    private static readonly Rock[] Rocks =
    [
        // No rock takes more than a quarter of the hull: a newcomer survives a few mistakes in the gentle first waves.
        new(AsteroidSmall, AsteroidKind.Small, 0.45f, 2, 12, 10, -3.4f, EffectTemplates.ExplosionSmall),
        new(AsteroidMedium, AsteroidKind.Medium, 0.75f, 5, 20, 20, -2.7f, EffectTemplates.ExplosionSmall),
        new(AsteroidLarge, AsteroidKind.Large, 1.15f, 10, 25, 40, -2.1f, EffectTemplates.ExplosionLarge),
    ];

    public static void Register(ResourceLibrary resources)
    {
        // The waves send rocks every second or two for the whole game: destroyed ones are put back and sent again.
        foreach (var rock in Rocks) resources.Add(new Template(rock.Name, rt => BuildRock(rt, rock)) { Reused = true }, "Hazards");
        resources.Add(new Template(EnemyShip, BuildEnemyShip) { Reused = true }, "Hazards");
        resources.Add(new Template(EnemyFormation, BuildFormation), "Hazards");
        resources.Add(new Template(GoldenComet, BuildComet), "Hazards");
    }

    private static SceneObject BuildRock(Runtime rt, Rock rock)
    {
        var o = rt.CreateObject(rock.Name);
        Models.Mesh(rt, "Rock", Meshes.Asteroid(rock.Kind), ArtMaterials.Hull("Rock"), o);
        o.Add(new Body());
        o.Add(new SphereShape { Radius = rock.Radius, IsTrigger = true });
        // A large rock leaves a gem 35% of the time and a medium one 12%; a small rock passes
        // null, which Destructible turns into no replacement at all.
        var drop = rock.Kind switch { AsteroidKind.Large => GemTemplates.Drop, AsteroidKind.Medium => GemTemplates.RareDrop, _ => null };
        TemplateKit.Destructible(rt, o, rock.HP, rock.Damage, rock.Score, rock.Explosion, dyingSeconds: 0f, drop);
        o.Add(new Done_Mover { speed = rock.Speed });
        o.Add(new Done_RandomRotator { tumble = 1.6f });
        return TemplateKit.Classify(o, TagNames.Enemy, Layers.Enemy);
    }

    private static SceneObject BuildEnemyShip(Runtime rt)
    {
        var o = rt.CreateObject(EnemyShip);
        Models.EnemyShip(rt, o);
        o.Add(new Body());
        o.Add(new SphereShape { Radius = 0.7f, IsTrigger = true });
        TemplateKit.Destructible(rt, o, hp: 4, damage: 25, score: 50, EffectTemplates.ExplosionLarge, dyingSeconds: 0f, GemTemplates.Drop);
        o.Add(new Done_Mover { speed = -4.2f });
        o.Add(Evasive());
        TrailTemplates.AddTo(rt, o, new Vector3(0, 0, 0.6f));
        return TemplateKit.Classify(o, TagNames.Enemy, Layers.Enemy);
    }

    /// <summary>
    /// Three ships hang from one root. Each has its own body, trigger sphere and hit points, so
    /// they are shot down one by one, while the root carries the shared movement and has no shape.
    /// With three separate rolls at 12%, a whole formation leaves at least one gem about 32% of the
    /// time (1 - 0.88 cubed).
    /// </summary>
    private static SceneObject BuildFormation(Runtime rt)
    {
        var root = rt.CreateObject(EnemyFormation);
        foreach (var offset in new[] { new Vector3(0, 0, 0), new Vector3(-1.6f, 0, 1.2f), new Vector3(1.6f, 0, 1.2f) })
        {
            var member = rt.CreateObject("Formation Ship", root);
            member.LocalPosition = offset;
            Models.Mesh(rt, "Hull", Meshes.FormationMember, ArtMaterials.Hull("FormationHull"), member);
            member.Add(new Body());
            member.Add(new SphereShape { Radius = 0.55f, IsTrigger = true });
            TemplateKit.Destructible(rt, member, hp: 2, damage: 20, score: 30, EffectTemplates.ExplosionSmall, dyingSeconds: 0f, GemTemplates.RareDrop);
        }
        root.Add(new Done_Group_Mover { speed = -3.4f });
        root.Add(GroupEvasive());
        // Classify walks the objects that exist when it is called, so it comes after the members
        // are in place; a ship added later would miss the tag and layer.
        return TemplateKit.Classify(root, TagNames.Enemy, Layers.Enemy);
    }

    private static SceneObject BuildComet(Runtime rt)
    {
        var o = rt.CreateObject(GoldenComet);
        Models.Mesh(rt, "Comet", Meshes.Unicorn, ArtMaterials.Shining(Palette.Gold * 0.6f, "Gold"), o);
        o.Add(new Body());
        o.Add(new SphereShape { Radius = 0.6f, IsTrigger = true });
        // This names the gem itself rather than a drop template, so no chance is rolled: a
        // destroyed comet leaves a combined gem.
        TemplateKit.Destructible(rt, o, hp: 3, damage: 25, score: 500, EffectTemplates.ExplosionLarge, dyingSeconds: 0f, GemTemplates.Combined);
        o.Add(new Done_Mover { speed = -6.5f });
        o.Add(new Done_RandomRotator { tumble = 4f });
        return TemplateKit.Classify(o, TagNames.Enemy, Layers.Enemy);
    }

    // The drop is the template left where the hazard dies: a gem, or a chance of one.
    // Enemy ships dodge towards the centre line inside a lane a little narrower than the field.
    private static Done_EvasiveManeuver Evasive() => new()
    {
        boundary = new Done_Boundary(-8f, 8f, -30f, 30f), tilt = 5f, dodge = 4f, smoothing = 7.5f,
        startWait = new(0.4f, 1.2f), maneuverTime = new(0.8f, 1.6f), maneuverWait = new(0.8f, 1.8f),
    };

    private static Done_Group_EvasiveManeuver GroupEvasive() => new()
    {
        boundary = new Done_Boundary(-8f, 8f, -30f, 30f), tilt = 4f, dodge = 2.5f, smoothing = 5f,
        startWait = new(0.6f, 1.4f), maneuverTime = new(1f, 1.8f), maneuverWait = new(1f, 2f),
    };
}
