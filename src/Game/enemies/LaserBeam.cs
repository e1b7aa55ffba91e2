using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// Animates a straight textured beam along local forward: scrolls its main and noise textures, pulses its width, and
/// now and then re-randomises its scroll factor and lowest width.
/// </summary>
public class LaserBeam : Component
{
    public string MainTexTag = "_MainTex";
    public string NoiseTexTag = "_EmissionMap";
    public float MaxDist = 30.0f;
    public float ScrollSpeed = 0.5f;
    public float PulseSpeed = 1.5f;
    public float NoiseSize = 1.0f;
    public float MaxWidth = 0.5f;
    public float MinWidth = 0.16f;
    public Vector2 MinWidthRange = new(0.02f, 0.2f);
    public float BeamOffset = 0.9f;
    public Vector2 BeamOffsetRange = new(0.05f, 0.15f);
    public float MaxAnimationWait = 2.0f;
    public LineRenderer? theRenderer;
    public Material? theMaterial;

    protected override void OnStart()
    {
        theRenderer = GetComponent<LineRenderer>();
        theMaterial = theRenderer?.Material;
        StartRoutine(nameof(RandomizeAnimation));
    }

    protected override void OnFrame()
    {
        if (theRenderer is not { StillExists: true } line || theMaterial is not { } material) return;
        var t = Time.Time;
        var dt = Time.DeltaTime;
        var main = material.GetTextureOffset(MainTexTag);
        material.SetTextureOffset(MainTexTag, new Vector2(main.X + ScrollSpeed * dt * BeamOffset, main.Y));
        material.SetTextureOffset(NoiseTexTag, new Vector2(-(t * BeamOffset * ScrollSpeed), 0));

        var width = MaxWidth * MathF.Max(MinWidth, PingPong(t * PulseSpeed));
        line.StartWidth = width;
        line.EndWidth = width;

        if (line.PositionCount < 2) line.PositionCount = 2;
        line.SetPosition(1, new Vector3(0, 0, MaxDist));

        var mainScale = material.GetTextureScale(MainTexTag);
        material.SetTextureScale(MainTexTag, new Vector2(MaxDist * 0.1f, mainScale.Y));
        material.SetTextureScale(NoiseTexTag, new Vector2(NoiseSize * MaxDist * 0.1f, NoiseSize));
    }

    /// <summary>Every so often, a fresh scroll factor and lowest width around the starting ones, for as long as the beam lives.</summary>
    public IEnumerator<Wait> RandomizeAnimation()
    {
        var startOffset = BeamOffset;
        var startWidth = MinWidth;
        var random = Runtime.Random;
        while (true)
        {
            if (theRenderer is not { StillExists: true })
            {
                yield return Wait.NextFrame;
                yield break;
            }
            BeamOffset = startOffset + random.Range(BeamOffsetRange.X, BeamOffsetRange.Y);
            MinWidth = startWidth + random.Range(MinWidthRange.X, MinWidthRange.Y);
            yield return Wait.ForSeconds(random.Range(0f, 1f) * MaxAnimationWait);
        }
    }

    /// <summary>0 → 1 → 0 over every 2 units of <paramref name="x"/>.</summary>
    public static float PingPong(float x)
    {
        var r = Math.Clamp(x - 2f * MathF.Floor(x / 2f), 0f, 2f);
        return 1f - MathF.Abs(r - 1f);
    }
}
