namespace Starwake.Game;

/// <summary>Removes a short-lived object (a bolt, an effect) after its lifetime, optionally leaving a replacement behind.</summary>
public class Done_DestroyByTime : Component
{
    public float lifetime;
    public Template? m_deadReplacement;

    protected override void OnStart() => Invoke(nameof(ReplaceAndDestroy), lifetime);

    /// <summary>Spawns the replacement in the object's place (itself living <see cref="lifetime"/>), then removes the object.</summary>
    public void ReplaceAndDestroy()
    {
        if (m_deadReplacement is not null)
        {
            var copy = Runtime.Spawn(m_deadReplacement, Object.Position, Object.Rotation);
            Destroy(copy, lifetime);
        }
        Destroy(Object);
    }
}
