using System.Globalization;
using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// A trail that follows its owner without turning with it and lingers for two seconds after the owner is gone, so the
/// smoke of a destroyed ship thins out instead of vanishing.
/// </summary>
public class QVR_SmokeTrail : Component
{
    /// <summary>How long the trail outlives its owner, in seconds.</summary>
    public const float Linger = 2f;

    public Template? effect;
    public SceneObject? effectInstance;
    public Vector3 offset = new(0, 0, -0.25f);
    public ParticleEmitter? myParticleSystem;

    protected override void OnStart()
    {
        // The console's GPU budget has no room for trails.
        if (ConsoleSdk.IsConsole || effect is null) return;
        effectInstance = Runtime.Spawn(effect, Object.Position + offset, Quaternion.Identity);
        myParticleSystem = effectInstance.GetComponentInChildren<ParticleEmitter>();
        // Every ship spawns a trail: its name is written as characters, made into a string only if someone asks for it.
        Span<char> name = stackalloc char[64];
        if (TryWriteName(name, effectInstance.Name, Time.TimeSinceSceneLoad, out var length)) effectInstance.SetName(name[..length]);
        else effectInstance.Name = effectInstance.Name + " (" + Time.TimeSinceSceneLoad.ToString(CultureInfo.InvariantCulture) + ")";
    }

    // "name (seconds)", the seconds as default float text. Written piece by piece: an interpolated string boxes the float
    // in code the JIT has not optimised yet, which a start that runs a few times a minute stays in.
    private static bool TryWriteName(Span<char> into, string name, float seconds, out int length)
    {
        length = 0;
        if (!name.AsSpan().TryCopyTo(into) || into.Length < name.Length + 3) return false;
        into[name.Length] = ' ';
        into[name.Length + 1] = '(';
        var at = name.Length + 2;
        if (!seconds.TryFormat(into[at..], out var digits, provider: CultureInfo.InvariantCulture) || at + digits >= into.Length) return false;
        into[at + digits] = ')';
        length = at + digits + 1;
        return true;
    }

    protected override void OnFrame()
    {
        if (effectInstance is { StillExists: true }) effectInstance.Position = Object.Position + offset;
    }

    protected override void OnDestroyed()
    {
        if (effectInstance is not { StillExists: true }) return;
        myParticleSystem?.Stop();
        Runtime.Destroy(effectInstance, Linger);
    }
}
