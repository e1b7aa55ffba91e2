using System.Collections;

namespace Starwake.Balance;

/// <summary>Registered with the messenger for "CollectByContact": counts every gem collected.</summary>
internal sealed class GemCounter : Component
{
    public int Count { get; private set; }

    public void CollectByContact(Hashtable a_hash) => Count++;
}
