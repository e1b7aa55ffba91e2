/*
 * Supplies the virtual properties through which a wave's values are read and set; QVR_WaveV1
 * overrides them all with its own fields, so the defaults here do not show through it:
 * HazardsToSpawn starts at 0 here but at 10 there.
 */
using System.Numerics;

namespace Starwake.Game;

/// <summary>Base of wave definitions: every property a plain stored value, zero or none until set.</summary>
public class QVR_WaveV1Base
{
    public virtual Template? Instructions { get; set; }
    public virtual int BonusScore { get; set; }
    public virtual int BonusLife { get; set; }
    public virtual bool EnableWeapon { get; set; }
    public virtual bool EnableShield { get; set; }
    public virtual float WorstWeaponCooldownTime { get; set; }
    public virtual float BestWeaponCooldownTime { get; set; }
    public virtual float WorstShieldCooldownTime { get; set; }
    public virtual float BestShieldCooldownTime { get; set; }
    public virtual int HazardsToSpawn { get; set; }
    /// <summary>
    /// Starts empty rather than null, so it can be counted or looped over before being set.
    /// </summary>
    public virtual List<Template?> HazardList { get; set; } = [];
    public virtual float UnicornProbability { get; set; }
    public virtual List<Template?> UnicornList { get; set; } = [];
    public virtual Template? Boss { get; set; }
    /// <summary>
    /// Returns the stored reference even after its object is gone; the override checks StillExists
    /// first.
    /// </summary>
    public virtual SceneObject? CameraTransform { get; set; }
    public virtual SceneObject? SpawnHere { get; set; }
    public virtual Vector3 SpawnXYZ { get; set; }
    public virtual float WeaponNormalizedWorstCooldownTime { get; set; }
    public virtual float ShieldNormalizedWorstCooldownTime { get; set; }
}
