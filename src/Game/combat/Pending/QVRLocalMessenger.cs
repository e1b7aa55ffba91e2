/*
 * Delivers named messages to registered objects in registration order, from one static list.
 */
namespace Starwake.Game;

// Temporary stand-in until the messenger is merged.
public static class QVRLocalMessenger
{
    private static readonly List<(SceneObject Target, string Name)> Registry = [];
    public static void Reset() => Registry.Clear();
    /// <summary>
    /// A pair registered twice receives each message twice.
    /// </summary>
    public static void RegisterFor(SceneObject a_object, string a_name) => Registry.Add((a_object, a_name));
    public static void Send(string a_name, Dictionary<string, object>? a_params = null)
    {
        // The copy lets receivers register more objects mid-delivery without breaking the loop.
        foreach (var (target, name) in Registry.ToArray())
            if (name == a_name && target.StillExists) target.DeliverMessage(name, a_params ?? []);
    }
}
