using System.Numerics;

namespace Starwake.Game;

/// <summary>Gives an asteroid a constant random spin: a random point of the unit ball times <see cref="tumble"/>, in radians per second.</summary>
public class Done_RandomRotator : Component
{
    public float tumble = 5.0f;

    protected override void OnStart()
    {
        if (GetComponent<Body>() is not { } body) return;
        body.AngularVelocity = InsideUnitBall(Runtime.Random) * tumble;
    }

    /// <summary>A uniform point of the unit ball, by rejection from the enclosing cube.</summary>
    internal static Vector3 InsideUnitBall(RandomSource random)
    {
        while (true)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
