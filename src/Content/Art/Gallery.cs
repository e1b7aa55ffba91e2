/*
 * Registers two scene builders that each set up a camera and a backdrop, then hand a parent object
 * to Lay. Lay walks a table of labelled build functions, makes one cell object per entry and lets
 * the function attach its model below that cell. An entry's place in the table decides its place
 * in the grid, so the order of entries is part of the layout. Small helpers pair meshes with hull,
 * glowing or picture materials, and the explosions are handed to a repeating component instead.
 */
using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>
/// Preview scenes laying out every generated model in a grid, for looking at the art: "SceneGallery" shows the grid
/// from straight above on the left and tilted on the right; "SceneGalleryTilted" shows it through a perspective camera.
/// </summary>
public static class Gallery
{
    public const string SceneName = "SceneGallery";
    public const string TiltedSceneName = "SceneGalleryTilted";
    /// <summary>
    /// The side-by-side scene takes this index and the tilted one the next, so both 90 and 91 are
    /// in use.
    /// </summary>
    public const int BuildIndex = 90;

    /// <summary>
    /// Hands over the build methods as delegates; nothing is laid out by this call itself.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(new SceneDefinition(SceneName, BuildIndex, BuildSideBySide));
        runtime.Scenes.Register(new SceneDefinition(TiltedSceneName, BuildIndex + 1, BuildTilted));
    }

    private static void BuildSideBySide(Runtime runtime)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 50, 0);
        camera.LocalRotation = Rotations.Euler(90, 0, 0);
        camera.Add(new Camera { Orthographic = true, OrthographicSize = 8.6f });
        StarScroller.AddBackdrop(runtime, scroll: false);

        // Cell centres reach 5.8 either side of a parent (two columns of 2.9). At x −7.6 this
        // grid's centres end at −1.8 and the tilted grid's begin at 2.0, which keeps the two
        // apart.
        var flat = runtime.CreateObject("Flat");
        flat.LocalPosition = new Vector3(-7.6f, 0, 0);
        Lay(runtime, flat);
        var tilted = runtime.CreateObject("Tilted");
        tilted.LocalPosition = new Vector3(7.8f, 0, 0.4f);
        // Leaning the parent turns the whole grid at once: rows towards +z rise to the camera, and
        // the depth between rows is seen shortened to about 0.64 (cos 50°).
        tilted.LocalRotation = Rotations.Euler(-50, 0, 0);
        Lay(runtime, tilted);
    }

    private static void BuildTilted(Runtime runtime)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 13, -12);
        // From (0, 13, −12) this direction meets the field at z = 0.5, just beyond the grid's
        // centre. Move the camera and the direction needs working out again.
        camera.LocalRotation = Rotations.LookRotation(new Vector3(0, -13, 12.5f), Vector3.UnitY);
        camera.Add(new Camera { FieldOfView = 55 });
        StarScroller.AddBackdrop(runtime, wide: true);
        Lay(runtime, runtime.CreateObject("Grid"));
    }

    private const float Cell = 2.9f;

    // Five columns, four rows, centred on the parent; the boss takes two cells of the bottom row.
    private static void Lay(Runtime runtime, SceneObject parent)
    {
        // The first fifteen entries fill three rows, index 15 must stay the boss, and the last
        // three follow it. Adding or removing an entry before the boss would give its double-width
        // place to another model.
        var items = new (string Label, Func<SceneObject, SceneObject> Build)[]
        {
            ("player", p => Models.PlayerShip(runtime, p)),
            ("player bolt", p => Glowing(runtime, p, Meshes.PlayerBolt, Palette.PlayerGlow)),
            ("enemy", p => Models.EnemyShip(runtime, p)),
            ("enemy bolt", p => Glowing(runtime, p, Meshes.EnemyBolt, Color.White)),
            ("formation", p => Hull(runtime, p, Meshes.FormationMember)),
            ("asteroid S", p => Hull(runtime, p, Meshes.Asteroid(AsteroidKind.Small))),
            ("asteroid M", p => Hull(runtime, p, Meshes.Asteroid(AsteroidKind.Medium))),
            ("asteroid L", p => Hull(runtime, p, Meshes.Asteroid(AsteroidKind.Large))),
            ("unicorn", p => Glowing(runtime, p, Meshes.Unicorn, new Color(0.22f, 0.16f, 0.04f), lit: true)),
            ("debris", p => DebrisFan(runtime, p)),
            ("gem weapon", p => Glowing(runtime, p, Meshes.GemWeapon, new Color(0.18f, 0.18f, 0.18f), lit: true)),
            ("gem shield", p => Glowing(runtime, p, Meshes.GemShield, new Color(0.18f, 0.18f, 0.18f), lit: true)),
            ("gem combined", p => Glowing(runtime, p, Meshes.GemCombined, new Color(0.18f, 0.18f, 0.18f), lit: true)),
            ("gem score", p => Glowing(runtime, p, Meshes.GemScore, new Color(0.18f, 0.18f, 0.18f), lit: true)),
            ("turret", p => Turret(runtime, p)),
            ("boss", p => Boss(runtime, p)),
            ("life icon", p => PictureBoard(runtime, p, Textures.LifeIcon, 1.4f)),
            ("explosion S", p => Repeating(p, Effects.ExplosionSmall)),
            ("explosion L", p => Repeating(p, Effects.ExplosionLarge)),
        };
        for (var i = 0; i < items.Length; i++)
        {
            // The boss sits at column 0.5, midway between the two cells it covers; indexes 16 to
            // 18 then become columns 2 to 4 beside it.
            var (col, row) = i < 15 ? (i % 5, i / 5) : i == 15 ? (0.5f, 3f) : (i - 14f, 3f);
            var cell = runtime.CreateObject(items[i].Label, parent);
            // Column 2 and row 1.5 are the middle, so index 0 lands at (−5.8, 0, 4.35) and the
            // boss at (−4.35, 0, −4.35).
            cell.LocalPosition = new Vector3((col - 2) * Cell, 0, (1.5f - row) * Cell);
            items[i].Build(cell);
        }
    }

    /// <summary>
    /// Puts the repeater on the cell itself and builds no model here. An explosion's root expires
    /// after 2.5 seconds, longer than the 1.5 second interval.
    /// </summary>
    private static SceneObject Repeating(SceneObject parent, Template effect)
    {
        parent.Add(new GalleryRepeater { Effect = effect, Interval = 1.5f });
        return parent;
    }

    private static SceneObject Hull(Runtime runtime, SceneObject parent, Mesh mesh) => Models.Mesh(runtime, mesh.Name, mesh, ArtMaterials.Hull(), parent);

    /// <summary>
    /// Unlit meshes take the tint through the glow material, lit ones through the shining material;
    /// the gems and the unicorn pass dim tints with the latter.
    /// </summary>
    private static SceneObject Glowing(Runtime runtime, SceneObject parent, Mesh mesh, Color tint, bool lit = false) =>
        Models.Mesh(runtime, mesh.Name, mesh, lit ? ArtMaterials.Shining(tint) : ArtMaterials.Glow(tint), parent);

    private static SceneObject DebrisFan(Runtime runtime, SceneObject parent)
    {
        for (var i = 0; i < Meshes.DebrisVariants; i++)
        {
            var shard = Hull(runtime, parent, Meshes.Debris(i));
            // Spreads the pieces evenly on a circle of radius 0.7, starting at +z and turning
            // towards +x; the growing turns below show each from a different side.
            var a = MathF.Tau * i / Meshes.DebrisVariants;
            shard.LocalPosition = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 0.7f;
            shard.LocalRotation = Rotations.Euler(20 * i, 60 * i, 0);
        }
        return parent;
    }

    /// <summary>
    /// The head hangs below the base, so a caller can place the whole turret by moving the returned
    /// base, as Boss does.
    /// </summary>
    private static SceneObject Turret(Runtime runtime, SceneObject parent)
    {
        var b = Hull(runtime, parent, Meshes.TurretBase);
        var head = Hull(runtime, b, Meshes.TurretHead);
        head.LocalPosition = new Vector3(0, 0.3f, 0);
        head.LocalRotation = Rotations.Euler(0, 200, 0);
        return b;
    }

    private static SceneObject Boss(Runtime runtime, SceneObject parent)
    {
        var boss = runtime.CreateObject("Boss", parent);
        // Shrinks the parts together, so the offsets below are in unscaled units: a turret at 2.6
        // ends up about 1.61 from the boss's centre.
        boss.LocalScale = new Vector3(0.62f);
        Hull(runtime, boss, Meshes.BossCore(BossLook.Warden));
        foreach (var left in new[] { true, false })
            Hull(runtime, boss, Meshes.BossWing(BossLook.Warden, left)).LocalPosition = new Vector3(left ? -1.3f : 1.3f, 0, 0.1f);
        Hull(runtime, boss, Meshes.BossEngine(BossLook.Warden)).LocalPosition = new Vector3(0, 0, 1.5f);
        foreach (var x in new[] { -2.6f, 2.6f })
        {
            var t = Turret(runtime, boss);
            t.LocalPosition = new Vector3(x, 0.1f, -0.1f);
        }
        return boss;
    }

    // Shows a picture on a square facing up, through the renderer's own texture path.
    private static SceneObject PictureBoard(Runtime runtime, SceneObject parent, Texture picture, float size)
    {
        // Made anew for each board, since it carries that board's picture; being unlit, it shows
        // the picture's colours without scene lighting.
        var material = new Material("PixelGrid") { Color = Color.White, Blend = BlendMode.Transparent, Lit = false };
        material.SetTexture(Material.MainTexture, picture);
        var board = Models.Mesh(runtime, "PixelGrid", QuadMesh, material, parent);
        board.LocalScale = new Vector3(size);
        return board;
    }

    /// <summary>
    /// Built on first use and kept, so the boards in both grids and both scenes share one mesh and
    /// differ only by scale and material.
    /// </summary>
    private static Mesh QuadMesh => field ??= Mesh.Quad("GalleryQuad");
}
