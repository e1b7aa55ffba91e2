using System.Numerics;
using Starwake.Content.Art;
using Starwake.Content.Audio;
using Starwake.Game;

namespace Starwake.Content.Templates;

/// <summary>The ship's shield: a translucent cyan shell with its own shape, and the flash where something touches the ship.</summary>
public static class ShieldTemplates
{
    public const string Flash = "Shield Flash";

    /// <summary>Radius of the shield's shape, wide enough to keep hazards off the hull.</summary>
    public const float Radius = 1.15f;

    /// <summary>The shell's full opacity.</summary>
    public const float ShellOpacity = 0.35f;

    private static Mesh ShellMesh => field ??= BuildShellMesh();

    public static void Register(ResourceLibrary resources) => resources.Add(new Template(Flash, BuildFlash) { Reused = true }, "Effects");

    /// <summary>
    /// Gives <paramref name="ship"/> its shield: a child tagged "Shield" with the shell, the shape and the contact relay,
    /// a relay on the ship's own shape too, and the controller with its hum and sweep on the ship.
    /// </summary>
    public static QVR_ShieldController Attach(Runtime rt, SceneObject ship, Shape shipShape)
    {
        var shield = rt.CreateObject("Shield", ship);
        var shell = Models.Mesh(rt, "Shield Shell", ShellMesh,
            new Material("ShieldShell") { Color = new Color(0.35f, 0.95f, 1f, ShellOpacity), Blend = BlendMode.Transparent, Lit = false }, shield);
        // Flattened so that the dome reads at an angle without hiding the hull from above.
        shell.LocalScale = new Vector3(Radius, Radius * 0.45f, Radius);
        shell.Add(new QVR_ShieldModel());
        var shape = shield.Add(new SphereShape { Radius = Radius, IsTrigger = true, Enabled = false });
        shield.Add(new QVR_Trigger());
        shield.Add(new QVR_ShieldEffect { effect = TemplateKit.Named(rt, Flash) });
        TemplateKit.Classify(shield, TagNames.Shield, Layers.Player);

        ship.Add(new QVR_Trigger());
        var sound = ship.Add(new AudioSource { Clip = Sounds.ShieldUp, Volume = 0.5f });
        return ship.Add(new QVR_ShieldController
        {
            ShieldCollider = shape,
            ShipCollider = shipShape,
            AFXShield = sound,
            shieldDownClip = Sounds.ShieldDown,
        });
    }

    // Brighter towards the rim, where the eye looks through more of the shell.
    private static Mesh BuildShellMesh()
    {
        var b = new MeshBuilder();
        Solids.Sphere(b, Vector3.Zero, 2, 1f, d => Color.Lerp(new Color(0.25f, 0.8f, 1f), new Color(0.8f, 1f, 1f), 1f - MathF.Abs(d.Y)));
        return b.Build("ShieldShell");
    }

    private static SceneObject BuildFlash(Runtime rt)
    {
        var root = rt.CreateObject(Flash);
        root.Add(new Expire { Seconds = 0.5f });
        var flash = Models.Mesh(rt, "Flash", Meshes.Flash, ArtMaterials.Glow(Palette.PlayerGlow, 1.1f, "ShieldFlash"), root);
        flash.Add(new FlashFade { Duration = 0.2f, StartScale = 0.25f, EndScale = 0.9f });
        root.Add(new ParticleEmitter
        {
            Burst = 12, Rate = 0, Looping = false, Duration = 0.01f, LifetimeMin = 0.15f, LifetimeMax = 0.35f,
            SpeedMin = 1.5f, SpeedMax = 4f, Spread = 180, StartSize = 0.22f, EndSize = 0.02f,
            StartColor = new Color(0.6f, 1f, 1f), EndColor = new Color(0.2f, 0.7f, 1f, 0), Drag = 3f,
            Material = ArtMaterials.Additive(Color.White, "ShieldSparks"),
        });
        return root;
    }
}
