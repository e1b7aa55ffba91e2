using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>Smoke trails that ships leave behind; a trail lingers a moment after its ship is gone.</summary>
public static class TrailTemplates
{
    public const string ShipSmoke = "Ship Smoke";

    public static void Register(ResourceLibrary resources) => resources.Add(new Template(ShipSmoke, BuildSmoke) { Reused = true }, "Effects");

    /// <summary>A smoke trail following <paramref name="ship"/> at <paramref name="offset"/> (in world axes).</summary>
    public static QVR_SmokeTrail AddTo(Runtime rt, SceneObject ship, System.Numerics.Vector3 offset) =>
        ship.Add(new QVR_SmokeTrail { effect = TemplateKit.Named(rt, ShipSmoke), offset = offset });

    private static SceneObject BuildSmoke(Runtime rt)
    {
        var o = rt.CreateObject(ShipSmoke);
        // Its trail renames the copy "Ship Smoke (seconds)" at each spawn: the room for that name is made with the copy.
        o.MakeRoomForName(ShipSmoke.Length + 16);
        // Faint and slow, so it reads as haze behind the engine glow rather than competing with the bolts.
        o.Add(new ParticleEmitter
        {
            Rate = 24, LifetimeMin = 0.5f, LifetimeMax = 0.9f, SpeedMin = 0.1f, SpeedMax = 0.4f, Spread = 180,
            StartSize = 0.22f, EndSize = 0.6f, SizeVariation = 0.3f, Drag = 1.5f, MaxParticles = 40,
            StartColor = new Color(0.55f, 0.5f, 0.65f, 0.35f), EndColor = new Color(0.3f, 0.25f, 0.4f, 0f),
            Material = ArtMaterials.Additive(Color.White, "ShipSmoke"),
        });
        return o;
    }
}
