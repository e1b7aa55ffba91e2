/*
 * Each property passes its name and a SoundEffects generator to Clip on first read and keeps the
 * resulting AudioClip in its own backing field, so later reads return that same instance.
 */
namespace Starwake.Content.Audio;

/// <summary>One shared clip of every sound effect, synthesized on first use (each takes a few milliseconds). Main thread only.</summary>
public static class Sounds
{
    public static AudioClip PlayerLaser => field ??= Clip("PlayerLaser", SoundEffects.PlayerLaser);
    public static AudioClip EnemyShot => field ??= Clip("EnemyShot", SoundEffects.EnemyShot);
    public static AudioClip ExplosionSmall => field ??= Clip("ExplosionSmall", SoundEffects.ExplosionSmall);
    public static AudioClip ExplosionLarge => field ??= Clip("ExplosionLarge", SoundEffects.ExplosionLarge);
    public static AudioClip GemChime => field ??= Clip("GemChime", SoundEffects.GemChime);
    public static AudioClip ShieldUp => field ??= Clip("ShieldUp", SoundEffects.ShieldUp);
    public static AudioClip ShieldDown => field ??= Clip("ShieldDown", SoundEffects.ShieldDown);
    public static AudioClip BossRumble => field ??= Clip("BossRumble", SoundEffects.BossRumble);
    public static AudioClip ShipHit => field ??= Clip("ShipHit", SoundEffects.ShipHit);
    public static AudioClip UiClick => field ??= Clip("UiClick", SoundEffects.UiClick);

    /// <summary>
    /// The generator arrives as a delegate, so no samples are computed until a property finds its
    /// field null. The rate must be the one the samples were made for: 44100 samples play for one
    /// second.
    /// </summary>
    private static AudioClip Clip(string name, Func<float[]> make) => AudioClip.FromPcm(name, make(), Synth.SampleRate);
}
