namespace Starwake.Content.Waves;

/// <summary>A wave definition as a designer writes it in assets/waves/NAME.json; every field may be left out for its default.</summary>
/// <remarks>Setters, not init-only: the generated reader passes every init-only member it did not find as zero, which would wipe the defaults.</remarks>
internal sealed record WaveFile
{
    public string? instructions { get; set; }
    public int waveBonusScore { get; set; } = 100;
    public int waveBonusLife { get; set; }
    public bool weaponsEnabled { get; set; } = true;
    public bool shieldEnabled { get; set; } = true;
    public float bestFireCooldown { get; set; } = 0.25f;
    public float worstFireCooldown { get; set; } = 1.0f;
    public float bestShieldCooldown { get; set; } = 3.0f;
    public float worstShieldCooldown { get; set; } = 10.0f;
    public int hazardCount { get; set; } = 10;
    public List<string?> hazards { get; set; } = [];
    public float unicornProbability { get; set; }
    public List<string?> unicorns { get; set; } = [];
    public string? boss { get; set; }
    public string? cameraPosition { get; set; }
    public string? spawnHere { get; set; }
    public float[] spawnValues { get; set; } = [6, 0, 16];
    public float weaponNormalizedWorstCooldown { get; set; } = 1.0f;
    public float shieldNormalizedWorstCooldown { get; set; } = 1.0f;
}
