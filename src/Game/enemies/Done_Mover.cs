using System.Numerics;

namespace Starwake.Game;

/// <summary>Gives a spawned object one constant velocity when it starts, optionally from a random point of a spawn box.</summary>
public class Done_Mover : Component
{
    public float speed = -4.0f;
    public bool m_setDirection = true;
    public Vector3 m_direction = new(0, 0, 1);
    public bool m_overrideSpawnPosition;
    public Vector3 m_spawnStart;
    public Vector3 m_spawnEnd;

    protected override void OnStart()
    {
        if (m_overrideSpawnPosition)
        {
            var random = Runtime.Random;
            var x = random.Range(m_spawnStart.X, m_spawnEnd.X);
            var y = random.Range(m_spawnStart.Y, m_spawnEnd.Y);
            var z = random.Range(m_spawnStart.Z, m_spawnEnd.Z);
            Object.Position = new Vector3(x, y, z);
        }
        if (GetComponent<Body>() is not { } body) return;
        body.Velocity = speed * (m_setDirection ? m_direction : Object.Forward);
    }
}
