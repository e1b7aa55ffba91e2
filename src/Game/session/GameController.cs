using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// A stand-alone spawner that plays one wave of the waves on its object and below, with none of the session's score,
/// lives or menus: for trying a wave's hazards out in a scene of its own.
/// </summary>
public class GameController : Component
{
    /// <summary>Plays half the wave's hazards, for a quicker look.</summary>
    public bool testing;

    /// <summary>Index of the wave to play among <see cref="waves"/>.</summary>
    public int CurrentWave;

    public List<QVR_Wave> waves = [];
    public List<Template?> hazards = [];
    public int hazardCount;
    public Vector3 spawnValues;
    public float spawnWait = 1.0f;

    /// <summary>Kept for scene data; nothing waits on it.</summary>
    public float startWait = 1.0f;

    /// <summary>Kept for scene data; nothing waits on it.</summary>
    public float waveWait = 4.0f;

    protected override void OnStart()
    {
        waves = Object.GetComponentsInChildren<QVR_Wave>();
        if (CurrentWave < 0 || CurrentWave >= waves.Count)
        {
            Log.Error($"The spawner has no wave {CurrentWave} to play: it holds {waves.Count}", Object);
            return;
        }
        SetupForWave(CurrentWave);
        StartRoutine(SpawnWaves());
    }

    public void SetupForWave(int a_wave)
    {
        var wave = waves[a_wave];
        hazardCount = wave.HazardsToSpawn;
        hazards = wave.HazardList;
        if (testing) hazardCount /= 2;
        spawnValues = wave.SpawnXYZ;
    }

    /// <summary>One hazard every <see cref="spawnWait"/> seconds until the wave's count is spawned.</summary>
    public IEnumerator<Wait> SpawnWaves()
    {
        for (var i = 0; i < hazardCount; i++)
        {
            SpawnHazard();
            yield return Wait.ForSeconds(spawnWait);
        }
    }

    /// <summary>A hazard drawn from the wave's list at a random point of the spawn line; an empty entry spawns nothing.</summary>
    public void SpawnHazard()
    {
        if (hazards.Count == 0) return;
        if (hazards[Runtime.Random.Range(0, hazards.Count)] is not { } template) return;
        var x = Runtime.Random.Range(-spawnValues.X, spawnValues.X);
        Runtime.Spawn(template, new Vector3(x, spawnValues.Y, spawnValues.Z), Quaternion.Identity);
    }
}
