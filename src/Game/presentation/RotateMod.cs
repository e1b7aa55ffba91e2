namespace Starwake.Game;

/// <summary>Spins an object steadily about its own axes; by default at a randomised rate and direction, about z.</summary>
public class RotateMod : Component
{
    public bool m_randomize = true;
    public float speed = 1f;
    public SceneObject? mod;
    public bool m_X;
    public bool m_Y;
    public bool m_Z = true;

    protected override void OnStart()
    {
        mod ??= Object;
        if (!m_randomize) return;
        var minus = Runtime.Random.Range(0, 2) == 1;
        var magnitude = Runtime.Random.Range(MathF.Max(speed - 2f, 1f), speed + 2f);
        speed = minus ? -magnitude : magnitude;
    }

    protected override void OnFrame()
    {
        if (mod is null || !mod.StillExists) return;
        var step = speed * Time.DeltaTime;
        mod.LocalRotation *= Rotations.Euler(m_X ? step : 0f, m_Y ? step : 0f, m_Z ? step : 0f);
    }
}
