using System.Numerics;

namespace Starwake.Game;

/// <summary>Gives an asteroid a constant random spin: a random point of the unit ball times <see cref="tumble"/>, in radians per second.</summary>
public class Done_RandomRotator : Component
{
    public float tumble = 5.0f;

    protected override void OnStart()
    {
        if (GetComponent<Body>() is not { } body) return;
        body.AngularVelocity = Runtime.Random.InsideUnitBall() * tumble;
    }
}
