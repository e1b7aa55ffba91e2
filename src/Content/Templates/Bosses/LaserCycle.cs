namespace Starwake.Content.Templates;

/// <summary>
/// Runs a boss laser through rest, a thin warning beam and a full, damaging beam, over and over, sweeping it slowly
/// from side to side while it burns. The beam's damage lives on its <see cref="Burn"/> object's shape.
/// </summary>
public sealed class LaserCycle : Component
{
    public Starwake.Game.LaserBeam? Beam { get; set; }

    /// <summary>The object carrying the beam's damaging shape; active only while the beam burns.</summary>
    public SceneObject? Burn { get; set; }

    public float RestSeconds { get; set; } = 4f;
    public float WarningSeconds { get; set; } = 1.1f;
    public float BurnSeconds { get; set; } = 2.6f;
    public float FullWidth { get; set; } = 0.9f;
    public float WarningWidth { get; set; } = 0.12f;

    /// <summary>Largest sweep to either side, degrees about the up axis.</summary>
    public float Sweep { get; set; } = 22f;

    /// <summary>Delay before the first cycle, so paired beams can take turns.</summary>
    public float FirstDelay { get; set; } = 3f;

    private float _burnTime;
    private bool _burning;

    protected override void OnStart()
    {
        Show(false, false);
        StartRoutine(Cycle());
    }

    private IEnumerator<Wait> Cycle()
    {
        yield return Wait.ForSeconds(FirstDelay);
        while (true)
        {
            Show(true, false);
            yield return Wait.ForSeconds(WarningSeconds);
            Show(true, true);
            yield return Wait.ForSeconds(BurnSeconds);
            Show(false, false);
            yield return Wait.ForSeconds(RestSeconds);
        }
    }

    private void Show(bool visible, bool burning)
    {
        _burning = burning;
        _burnTime = 0;
        if (Beam is not null)
        {
            Beam.Object.SetActive(visible);
            Beam.MaxWidth = burning ? FullWidth : WarningWidth;
        }
        Burn?.SetActive(burning);
        Object.LocalRotation = Rotations.Euler(0, 180, 0);
    }

    protected override void OnFrame()
    {
        if (!_burning) return;
        _burnTime += Time.DeltaTime;
        var angle = Sweep * MathF.Sin(MathF.Tau * _burnTime / MathF.Max(0.1f, BurnSeconds));
        Object.LocalRotation = Rotations.Euler(0, 180 + angle, 0);
    }
}
