using System.Text.Json.Serialization;

namespace Starwake.Content.Waves;

/// <summary>A wave definition as a designer writes it in assets/waves/NAME.json; every field may be left out for its default.</summary>
internal sealed record WaveFile
{
    public string? instructions { get; init; }
    public int waveBonusScore { get; init; } = 100;
    public int waveBonusLife { get; init; }
    public bool weaponsEnabled { get; init; } = true;
    public bool shieldEnabled { get; init; } = true;
    public float bestFireCooldown { get; init; } = 0.25f;
    public float worstFireCooldown { get; init; } = 1.0f;
    public float bestShieldCooldown { get; init; } = 3.0f;
    public float worstShieldCooldown { get; init; } = 10.0f;
    public int hazardCount { get; init; } = 10;
    public List<string?> hazards { get; init; } = [];
    public float unicornProbability { get; init; }
    public List<string?> unicorns { get; init; } = [];
    public string? boss { get; init; }
    public string? cameraPosition { get; init; }
    public string? spawnHere { get; init; }
    public float[] spawnValues { get; init; } = [6, 0, 16];
    public float weaponNormalizedWorstCooldown { get; init; } = 1.0f;
    public float shieldNormalizedWorstCooldown { get; init; } = 1.0f;
}

/// <summary>A run as a designer writes it in assets/runs/NAME.json: the waves in play order, by definition name.</summary>
internal sealed record RunFile
{
    public List<string> waves { get; init; } = [];
    public string? firstWave { get; init; }
}

[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(WaveFile))]
[JsonSerializable(typeof(RunFile))]
internal sealed partial class WaveJson : JsonSerializerContext;
