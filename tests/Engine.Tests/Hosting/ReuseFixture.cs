using System.Numerics;

namespace Starwake.Engine.Tests.Objects;

/// <summary>A host and a reused turret template whose gun says in the log what it sees, for the tests of reused copies.</summary>
public abstract class ReuseFixture
{
    /// <summary>A gun with hit points that says in the log what it sees at each hook.</summary>
    protected sealed class Gun : Component
    {
        public int hp = 3;
        private int _hits;
        private bool _started;

        protected override void OnCreated() => Log.Info($"created hp={hp} hits={_hits} started={_started}");

        protected override void OnStart()
        {
            _started = true;
            Log.Info($"start children={Object.Children.Count} components={Object.Components.Count} enabled={Enabled}");
            StartRoutine(Tick());
        }

        protected override void OnDestroyed() => Log.Info("destroyed");

        public void Hit()
        {
            _hits++;
            hp--;
            Log.Info($"hit hp={hp} hits={_hits}");
        }

        private IEnumerator<Wait> Tick()
        {
            yield return Wait.ForSeconds(0.5f);
            Log.Info("tick");
        }
    }

    protected HeadlessHost Host { get; } = new();

    protected Runtime Runtime => Host.Runtime;

    protected static Template Turret(int drawsRandom = 0, Func<int>? variant = null) => new("Turret", rt =>
    {
        var root = rt.CreateObject("Turret");
        root.Tag = "Enemy";
        root.Layer = 3;
        root.Add(new Gun { hp = 3 });
        root.Add(new Body { IsKinematic = true, Velocity = new Vector3(0, 0, 1) });
        root.Add(new SphereShape { Radius = 0.5f, IsTrigger = true });
        var barrel = rt.CreateObject("Barrel", root);
        barrel.LocalPosition = new Vector3(0, 0, 1);
        barrel.Add(new MeshRenderer { Material = new Material("Barrel") { Color = Color.White } });
        for (var i = 0; i < drawsRandom; i++) _ = rt.Random.Value;
        return root;
    }) { Reused = true, Variant = variant };

    protected string[] Infos => [.. Host.Capture.Texts(LogLevel.Information)];

    /// <summary>Lives one messy life: hit, moved, renamed, re-tagged, a part switched off, recoloured, lost and added to, with calls still pending.</summary>
    protected SceneObject LiveAndDie(Template template)
    {
        var first = Runtime.Spawn(template, new Vector3(5, 0, 0), Quaternion.Identity);
        Host.Step();
        first.SendMessage("Hit");
        first.Name = "Renamed";
        first.Tag = "Player";
        first.Layer = 7;
        first.LocalScale = new Vector3(2);
        first.GetComponent<Body>()!.Velocity = new Vector3(9, 9, 9);
        var barrel = first.Find("Barrel")!;
        barrel.GetComponent<MeshRenderer>()!.Material.Color = Color.Black;
        barrel.GetComponent<MeshRenderer>()!.Material.SetTextureOffset(Material.MainTexture, new Vector2(0.5f, 0));
        first.GetComponent<Gun>()!.Enabled = false;
        first.Add(new MeshRenderer());
        Runtime.CreateObject("Stuck on", first);
        first.GetComponent<Gun>()!.Invoke(nameof(Gun.Hit), 2f);
        Runtime.Destroy(first, 3f);
        Runtime.Destroy(barrel);
        Host.Step();
        DestroyAndWait(first, Runtime.FramesBeforeReuse);
        return first;
    }

    /// <summary>Destroys <paramref name="o"/>, lets the destruction take effect, then waits <paramref name="frames"/> frames.</summary>
    protected void DestroyAndWait(SceneObject o, int frames)
    {
        Runtime.Destroy(o);
        Host.Step();
        Host.Step(frames);
    }
}
