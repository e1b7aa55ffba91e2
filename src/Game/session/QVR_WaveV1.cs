using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// A designer's wave definition: what a wave spawns, where the camera stands, which cooldowns apply and what it pays.
/// Read-only while the game runs. Scene objects it names (camera placement, spawn point) are found by name when first asked for.
/// </summary>
public class QVR_WaveV1 : QVR_WaveV1Base
{
    public string name = "";
    public Template? instructions;
    public int waveBonusScore = 100;
    public int waveBonusLife;
    public bool weaponsEnabled = true;
    public bool shieldEnabled = true;
    public float bestFireCooldown = 0.25f;
    public float worstFireCooldown = 1.0f;
    public float bestShieldCooldown = 3.0f;
    public float worstShieldCooldown = 10.0f;
    public int hazardCount = 10;
    public List<Template?> hazards = [];
    public float unicornProbability;
    public List<Template?> unicorns = [];
    public Template? boss;
    public SceneObject? cameraPositionTransform;
    public SceneObject? spawnHere;
    public Vector3 spawnValues = new(6, 0, 16);
    public float m_weaponNormaizedWorstCooldownTime = 1.0f;
    public float m_shieldNormaizedWorstCooldownTime = 1.0f;

    /// <summary>Name of the scene object to use as <see cref="CameraTransform"/> when that is not set directly.</summary>
    public string? cameraPositionName;

    /// <summary>Name of the scene object to use as <see cref="SpawnHere"/> when that is not set directly.</summary>
    public string? spawnHereName;

    public override Template? Instructions { get => instructions; set => instructions = value; }
    public override int BonusScore { get => waveBonusScore; set => waveBonusScore = value; }
    public override int BonusLife { get => waveBonusLife; set => waveBonusLife = value; }
    public override bool EnableWeapon { get => weaponsEnabled; set => weaponsEnabled = value; }
    public override bool EnableShield { get => shieldEnabled; set => shieldEnabled = value; }
    public override float WorstWeaponCooldownTime { get => worstFireCooldown; set => worstFireCooldown = value; }
    public override float BestWeaponCooldownTime { get => bestFireCooldown; set => bestFireCooldown = value; }
    public override float WorstShieldCooldownTime { get => worstShieldCooldown; set => worstShieldCooldown = value; }
    public override float BestShieldCooldownTime { get => bestShieldCooldown; set => bestShieldCooldown = value; }
    public override int HazardsToSpawn { get => hazardCount; set => hazardCount = value; }
    public override List<Template?> HazardList { get => hazards; set => hazards = value; }
    public override float UnicornProbability { get => unicornProbability; set => unicornProbability = value; }
    public override List<Template?> UnicornList { get => unicorns; set => unicorns = value; }
    public override Template? Boss { get => boss; set => boss = value; }

    public override SceneObject? CameraTransform
    {
        get => cameraPositionTransform is { StillExists: true } ? cameraPositionTransform : Resolve(cameraPositionName);
        set => cameraPositionTransform = value;
    }

    public override SceneObject? SpawnHere
    {
        get => spawnHere is { StillExists: true } ? spawnHere : Resolve(spawnHereName);
        set => spawnHere = value;
    }

    public override Vector3 SpawnXYZ { get => spawnValues; set => spawnValues = value; }
    public override float WeaponNormalizedWorstCooldownTime { get => m_weaponNormaizedWorstCooldownTime; set => m_weaponNormaizedWorstCooldownTime = value; }
    public override float ShieldNormalizedWorstCooldownTime { get => m_shieldNormaizedWorstCooldownTime; set => m_shieldNormaizedWorstCooldownTime = value; }

    // Definitions outlive scenes, so a named placement is looked up in whichever scene is running now.
    private static SceneObject? Resolve(string? objectName) =>
        string.IsNullOrEmpty(objectName) || !Runtime.HasCurrent ? null : Runtime.Current.FindObject(objectName);

    public override string ToString() => name;
}
