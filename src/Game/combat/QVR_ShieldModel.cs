namespace Starwake.Game;

/// <summary>Marks the shield's visible shell: the shield controller fades the colour of this object's material.</summary>
public class QVR_ShieldModel : Component
{
}
