namespace Starwake.Game;

/// <summary>Relays contacts of a child shape to the whole hierarchy as "QVROnTriggerEnter", so the ship hears its shield's contacts.</summary>
public class QVR_Trigger : Component
{
    public const string MessageName = Literals.QVROnTriggerEnter;

    protected override void OnTriggerEnter(Shape other) => Object.Root.BroadcastMessage(MessageName, other);
}
