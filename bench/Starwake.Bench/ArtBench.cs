/*
 * Times the art and sound generators on the calling thread and prints one line of milliseconds.
 * Run passes each group of calls to Time as a delegate and drops what the generators return. There
 * is no warm-up pass, so a figure includes first-call costs such as JIT compilation.
 */
using System.Diagnostics;
using System.Globalization;
using Starwake.Content.Art;
using Starwake.Content.Audio;

namespace Starwake.Bench;

/// <summary>How long the generated art and sound take to make: every mesh and picture, every sound effect, each music track.</summary>
internal static class ArtBench
{
    public static void Run()
    {
        var meshes = Time(() =>
        {
            ShipMeshes.Player(); ShipMeshes.Enemy(); ShipMeshes.FormationMember(); BoltMeshes.Player(); BoltMeshes.Enemy();
            foreach (var k in Enum.GetValues<AsteroidKind>()) AsteroidMeshes.Create(k);
            GemMeshes.Weapon(); GemMeshes.Shield(); GemMeshes.Combined(); GemMeshes.Score(); HazardMeshes.Unicorn();
            BossMeshes.Core(); BossMeshes.Wing(true); BossMeshes.Wing(false); BossMeshes.Engine(); BossMeshes.TurretBase(); BossMeshes.TurretHead();
            Backdrop.StarField(); Backdrop.NebulaPlane(); Pictures.LifeIcon();
        });
        // Timed after the default-sized nebula above, so its code has already run once by now.
        var wideNebula = Time(() => Backdrop.NebulaPlane(900, 700, 4, 48));
        var effects = Time(() =>
        {
            SoundEffects.PlayerLaser(); SoundEffects.EnemyShot(); SoundEffects.ExplosionSmall(); SoundEffects.ExplosionLarge();
            SoundEffects.GemChime(); SoundEffects.ShieldUp(); SoundEffects.ShieldDown(); SoundEffects.BossRumble(); SoundEffects.UiClick();
        });
        // ToList renders the tracks here, in the order of MusicTracks.All, so each entry in
        // music_ms lines up with the same position in music_seconds.
        var tracks = MusicTracks.All.Select(t => Time(() => MusicComposer.Render(t))).ToList();
        // The joined lists format their own numbers invariantly, because the outer culture does
        // not reach inside finished strings.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"art: meshes_ms={meshes:F1} wide_nebula_ms={wideNebula:F1} sound_effects_ms={effects:F1} music_ms={string.Join('/', tracks.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))} music_seconds={string.Join('/', MusicTracks.All.Select(t => t.Length.ToString("F1", CultureInfo.InvariantCulture)))}"));
    }

    private static double Time(Action a)
    {
        var w = Stopwatch.StartNew();
        a();
        return w.Elapsed.TotalMilliseconds;
    }
}
