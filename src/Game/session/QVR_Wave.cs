/*
 * Forwards each read to the definition held at that moment and keeps no copies, so assigning
 * WaveV1 switches all the values together and an edit to the definition shows on the next read.
 */
using System.Numerics;

namespace Starwake.Game;

/// <summary>A wave of the game: a scene component pointing at one wave definition, whose values it passes on unchanged.</summary>
public class QVR_Wave : Component
{
    /// <summary>
    /// Must not be null, as the getters below dereference it unchecked. The initial definition asks
    /// for 10 hazards but has an empty hazard list.
    /// </summary>
    public QVR_WaveV1 m_qvrWaveV1 = new();

    public QVR_WaveV1 WaveV1 { get => m_qvrWaveV1; set => m_qvrWaveV1 = value; }

    public Template? Instructions => m_qvrWaveV1.Instructions;
    public int BonusScore => m_qvrWaveV1.BonusScore;
    public int BonusLife => m_qvrWaveV1.BonusLife;
    public bool EnableWeapon => m_qvrWaveV1.EnableWeapon;
    public bool EnableShield => m_qvrWaveV1.EnableShield;
    public float BestWeaponCooldownTime => m_qvrWaveV1.BestWeaponCooldownTime;
    public float WorstWeaponCooldownTime => m_qvrWaveV1.WorstWeaponCooldownTime;
    public float BestShieldCooldownTime => m_qvrWaveV1.BestShieldCooldownTime;
    public float WorstShieldCooldownTime => m_qvrWaveV1.WorstShieldCooldownTime;
    public int HazardsToSpawn => m_qvrWaveV1.HazardsToSpawn;
    /// <summary>
    /// The definition's own list, so a change made through it reaches every wave sharing that
    /// definition; entries may be null.
    /// </summary>
    public List<Template?> HazardList => m_qvrWaveV1.HazardList;
    public float UnicornProbability => m_qvrWaveV1.UnicornProbability;
    public List<Template?> UnicornList => m_qvrWaveV1.UnicornList;
    public Template? Boss => m_qvrWaveV1.Boss;
    /// <summary>
    /// Can search the running scene by name on each read, and is null when nothing is found.
    /// </summary>
    public SceneObject? CameraTransform => m_qvrWaveV1.CameraTransform;
    public SceneObject? SpawnHere => m_qvrWaveV1.SpawnHere;
    public Vector3 SpawnXYZ => m_qvrWaveV1.SpawnXYZ;
    public float WeaponNormalizedWorstCooldownTime => m_qvrWaveV1.WeaponNormalizedWorstCooldownTime;
    public float ShieldNormalizedWorstCooldownTime => m_qvrWaveV1.ShieldNormalizedWorstCooldownTime;
}
