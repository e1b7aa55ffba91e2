using System.Collections;
using System.Numerics;
using Starwake.Content.Templates;
using Starwake.Game.Tests.Combat;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Shield;

/// <summary>
/// A combat world whose ship wears the game's real shield (shell, shape, relays, flash, sounds) and carries a shield
/// bar; the gem templates are registered, and every sound started is recorded by clip name.
/// </summary>
public sealed class ShieldWorld
{
    public ShieldWorld(float frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        Combat = new CombatWorld(frameSeconds);
        Runtime.Audio = _audio;
        Content.Layers.Apply(Runtime.PhysicsWorld);
        ShieldTemplates.Register(Runtime.Resources);
        GemTemplates.Register(Runtime.Resources);
        Ship = Combat.Ship();
        Hull = Ship.GetComponent<SphereShape>()!;
        Shield = ShieldTemplates.Attach(Runtime, Ship.Object, Hull);
        ShieldShape = (SphereShape)Shield.ShieldCollider!;
        Bar = NewBar(Runtime);
        Shield.barShieldCooldown = Bar;
        Combat.Session!.myShieldController = Shield;
        Host.Step();
        Played.Clear();
    }

    public CombatWorld Combat { get; }

    public HeadlessHost Host => Combat.Host;

    public Runtime Runtime => Combat.Runtime;

    public Done_PlayerController Ship { get; }

    public Shape Hull { get; }

    public QVR_ShieldController Shield { get; }

    public SphereShape ShieldShape { get; }

    public QVR_BarController Bar { get; }

    /// <summary>Names of the clips started, in order.</summary>
    private readonly PlayedClips _audio = new();

    /// <summary>The names of the clips played since the world was set up (or last cleared), in order.</summary>
    public List<string> Played => _audio.Names;

    public float Now => Runtime.Time.Time;

    public string BarLabel => Bar.Object.GetComponentInChildren<TextLabel>()!.Text;

    public float BarFill => Bar.Object.GetComponentInChildren<Image>()!.FillAmount;

    /// <summary>Whether the shield's shape guards the ship and the ship's own is off (and the other way round when false).</summary>
    public bool Guarding => ShieldShape.Enabled && !Hull.Enabled;

    /// <summary>Whether the ship's own shape is the live one and the shield's is off.</summary>
    public bool Exposed => !ShieldShape.Enabled && Hull.Enabled;

    /// <summary>A shape on an object with <paramref name="tag"/> at <paramref name="position"/>, for relayed contacts.</summary>
    public Shape Toucher(string tag, Vector3? position = null)
    {
        var o = Runtime.CreateObject(tag + " toucher");
        o.Tag = tag;
        o.Position = position ?? new Vector3(50, 0, 50);
        return o.AddComponent<SphereShape>();
    }

    /// <summary>Relays a contact down the ship as the shapes' relays do.</summary>
    public void Touch(Shape other) => Ship.Object.BroadcastMessage(QVR_Trigger.MessageName, other);

    /// <summary>Brings the shield fully up with a gem of no value and waits out the fade-in.</summary>
    public void RaiseShield()
    {
        Shield.CollectShieldGem(0);
        Host.StepSeconds(0.5f);
        Played.Clear();
    }

    public static void Collect(gemType kind, float value, int points = 0) =>
        QVRLocalMessenger.Send("CollectByContact", new Hashtable { ["a_kind"] = (int)kind, ["a_score"] = value, ["a_scoreOnImpact"] = points });

    public static QVR_BarController NewBar(Runtime runtime)
    {
        var bar = runtime.CreateObject("Shield Bar");
        runtime.CreateObject("Fill", bar).AddComponent<Image>();
        runtime.CreateObject("Label", bar).AddComponent<TextLabel>();
        return bar.AddComponent<QVR_BarController>();
    }

    /// <summary>Runs frames for <paramref name="seconds"/>, noting the game time and the shell's opacity after each.</summary>
    public List<(float Time, float Opacity, bool Guarding)> Record(float seconds)
    {
        var trace = new List<(float, float, bool)>();
        var frames = (int)MathF.Ceiling(seconds / Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            trace.Add((Now, Shield.Opacity, Guarding));
        }
        return trace;
    }
}
