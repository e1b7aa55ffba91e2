namespace Starwake.Game;

/// <summary>Sends every body of a formation along the carrier's forward axis at one speed, once, when it starts.</summary>
public class Done_Group_Mover : Component
{
    public float speed = -4.0f;

    protected override void OnStart()
    {
        var velocity = speed * Object.Forward;
        foreach (var body in FormationBodies.Collect(Object)) body.Velocity = velocity;
    }
}
