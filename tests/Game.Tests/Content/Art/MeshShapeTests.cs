/*
 * Checks the geometry of the game's models without drawing them. Theories receive a model name,
 * look up its builder in Catalogue and test the mesh it returns for closed surfaces, outward
 * faces, heading and symmetry. Triangles turns the index list into corner positions for the face
 * tests, and Round lets corners be compared by place. The asteroid and star tests call their
 * builders directly, because they compare several meshes with one another.
 */
using System.Numerics;
using Starwake.Content.Art;

namespace Starwake.Game.Tests.Art;

public class MeshShapeTests
{
    /// <summary>
    /// Taken from the catalogue's keys, so a model added there also gets the closed-surface test.
    /// </summary>
    public static TheoryData<string> AllMeshes => [.. Catalogue.Keys];

    /// <summary>
    /// Names must also be keys of Catalogue. Only shapes whose vertex average lies behind every
    /// face belong here; a hollow or branching model can be wound correctly and still fail the
    /// centre test.
    /// </summary>
    public static TheoryData<string> ConvexMeshes =>
    [
        "AsteroidSmall", "AsteroidMedium", "AsteroidLarge", "PlayerBolt", "GemWeapon", "GemShield", "GemCombined", "GemScore",
        "Debris0", "Debris3", "Flash",
    ];

    /// <summary>
    /// Holds builders rather than meshes, so a mesh is made inside the test that asks for it and a
    /// builder that throws fails under its own name.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Catalogue = new()
    {
        ["PlayerShip"] = ShipMeshes.Player, ["EnemyShip"] = ShipMeshes.Enemy, ["FormationMember"] = ShipMeshes.FormationMember,
        ["PlayerBolt"] = BoltMeshes.Player, ["EnemyBolt"] = BoltMeshes.Enemy,
        ["AsteroidSmall"] = () => AsteroidMeshes.Create(AsteroidKind.Small),
        ["AsteroidMedium"] = () => AsteroidMeshes.Create(AsteroidKind.Medium),
        ["AsteroidLarge"] = () => AsteroidMeshes.Create(AsteroidKind.Large),
        ["GemWeapon"] = GemMeshes.Weapon, ["GemShield"] = GemMeshes.Shield, ["GemCombined"] = GemMeshes.Combined, ["GemScore"] = GemMeshes.Score,
        ["Unicorn"] = HazardMeshes.Unicorn, ["Debris0"] = () => HazardMeshes.DebrisShard(0), ["Debris3"] = () => HazardMeshes.DebrisShard(3),
        ["BossCore"] = BossMeshes.Core, ["BossWingLeft"] = () => BossMeshes.Wing(true), ["BossWingRight"] = () => BossMeshes.Wing(false),
        ["BossEngine"] = BossMeshes.Engine, ["TurretBase"] = BossMeshes.TurretBase, ["TurretHead"] = BossMeshes.TurretHead,
        ["SentinelCore"] = () => BossMeshes.Core(BossLook.Sentinel), ["SentinelWing"] = () => BossMeshes.Wing(BossLook.Sentinel, true),
        ["SentinelEngine"] = () => BossMeshes.Engine(BossLook.Sentinel), ["OverlordCore"] = () => BossMeshes.Core(BossLook.Overlord),
        ["OverlordWing"] = () => BossMeshes.Wing(BossLook.Overlord, false), ["OverlordEngine"] = () => BossMeshes.Engine(BossLook.Overlord),
        ["EngineFlame"] = () => EffectMeshes.EngineFlame(Palette.PlayerGlow), ["Flash"] = EffectMeshes.Flash,
        ["Stars"] = () => Backdrop.StarField()[0].Mesh,
    };

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Every_mesh_is_closed_and_wound_outwards(string name)
    {
        var mesh = Catalogue[name]();
        Assert.Equal(mesh.Positions.Length, mesh.Colors!.Length);
        Assert.Equal(0, mesh.Triangles.Length % 3);

        // A closed surface wound one way uses each edge once in each direction; a flipped face breaks that.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        var volume = 0.0;
        foreach (var (a, b, c) in Triangles(mesh))
        {
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                // Edges are keyed by rounded position, not by vertex index, so faces that carry
                // their own copies of a corner still meet.
                var key = (Round(p), Round(q));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
            // Adds the signed volume of the tetrahedron between the origin and this face. Corners
            // (1,0,0), (0,1,0), (0,0,1) give 1/6, and swapping two of them gives -1/6. On a closed
            // mesh the parts outside the body cancel out, wherever the origin lies.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        // An edge at an open border counts 1 one way and 0 the other, so it is listed. Three
        // examples are enough for the message.
        var unmatched = edges.Where(e => edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1)) != e.Value).Take(3).ToList();
        Assert.True(unmatched.Count == 0, $"{name}: open or mis-wound edges, e.g. {string.Join("; ", unmatched.Select(e => e.Key))}");
        // With every face's normal outwards the enclosed volume comes out positive; all faces flipped makes it negative.
        Assert.True(volume > 0, $"{name}: enclosed volume {volume} is not positive, so the faces point inwards");
    }

    [Theory]
    [MemberData(nameof(ConvexMeshes))]
    public void Faces_of_convex_models_point_away_from_their_centre(string name)
    {
        var mesh = Catalogue[name]();
        var centre = mesh.Positions.Aggregate(Vector3.Add) / mesh.Positions.Length;
        // The cross product gives the normal implied by the winding, and the dot product is
        // positive when it points away from the centre. A triangle with no area gives 0 and is
        // counted as a failure too.
        var inward = Triangles(mesh).Count(t => Vector3.Dot(Vector3.Cross(t.B - t.A, t.C - t.A), (t.A + t.B + t.C) / 3 - centre) <= 0);
        Assert.Equal(0, inward);
    }

    [Fact]
    public void Face_normals_follow_the_winding()
    {
        var mesh = ShipMeshes.Player();
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Triangles[i]], mesh.Positions[mesh.Triangles[i + 1]], mesh.Positions[mesh.Triangles[i + 2]]);
            // Reads the normal at the first corner of the triangle only. The comparison below
            // allows 0, so a triangle without area does not fail it.
            var n = mesh.Normals[mesh.Triangles[i]];
            Assert.InRange(n.Length(), 0.999f, 1.001f);
            Assert.True(Vector3.Dot(n, Vector3.Cross(b - a, c - a)) >= 0);
        }
    }

    [Theory]
    [InlineData("PlayerShip", 1)]
    [InlineData("EnemyShip", -1)]
    [InlineData("FormationMember", -1)]
    [InlineData("Unicorn", -1)]
    [InlineData("BossCore", -1)]
    public void Ships_point_the_way_they_fly_and_are_symmetric(string name, int direction)
    {
        var mesh = Catalogue[name]();
        // Multiplying by direction turns the heading into positive Z. With direction -1 and Z
        // running from -2 to 1, ahead is 2 and behind is 1.
        var ahead = mesh.Positions.Max(p => p.Z * direction);
        var behind = mesh.Positions.Max(p => -p.Z * direction);
        Assert.True(ahead > behind, $"{name} reaches {ahead} ahead but {behind} behind");
        // Compares just the outermost X on either side, to three decimals, not vertex against
        // vertex.
        Assert.Equal(mesh.Positions.Max(p => p.X), -mesh.Positions.Min(p => p.X), 3);
    }

    [Fact]
    public void Each_asteroid_kind_is_stable_and_the_kinds_grow_in_size()
    {
        // Two separate builds must agree vertex for vertex, so the shape may not depend on a
        // shared random sequence.
        foreach (var kind in Enum.GetValues<AsteroidKind>())
            Assert.Equal(AsteroidMeshes.Create(kind).Positions, AsteroidMeshes.Create(kind).Positions);
        // GetValues returns the kinds in order of their numeric value, so the size check relies on
        // the enum going from small to large. Size is the distance of the furthest vertex from the
        // origin.
        var sizes = Enum.GetValues<AsteroidKind>().Select(k => AsteroidMeshes.Create(k).Positions.Max(p => p.Length())).ToList();
        Assert.True(sizes[0] < sizes[1] && sizes[1] < sizes[2], string.Join(", ", sizes));
        Assert.NotEqual(AsteroidMeshes.Create(AsteroidKind.Medium, 1).Positions, AsteroidMeshes.Create(AsteroidKind.Medium, 2).Positions);
    }

    [Fact]
    public void Star_layers_repeat_after_one_period_so_scrolling_wraps_without_a_seam()
    {
        foreach (var layer in Backdrop.StarField())
        {
            var p = layer.Mesh.Positions;
            // Counts vertices in one period, leaving out half a unit at both ends where a star
            // could straddle the border. With a period of 10 this covers -4.5 to 4.5, and the next
            // window covers 5.5 to 14.5, which is the same range moved by one period.
            var inFirst = p.Count(v => v.Z >= -layer.Period / 2 + 0.5f && v.Z < layer.Period / 2 - 0.5f);
            var inSecond = p.Count(v => v.Z >= layer.Period / 2 + 0.5f && v.Z < layer.Period * 1.5f - 0.5f);
            // Without this, a layer with no stars would pass with 0 equal to 0.
            Assert.True(inFirst > 0);
            Assert.Equal(inFirst, inSecond);
        }
    }

    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(Mesh mesh)
    {
        // Reads three indices at a time, so an index count that is not a multiple of 3 would run
        // past the end.
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
            yield return (mesh.Positions[mesh.Triangles[i]], mesh.Positions[mesh.Triangles[i + 1]], mesh.Positions[mesh.Triangles[i + 2]]);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
