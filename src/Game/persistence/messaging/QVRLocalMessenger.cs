using System.Collections;
using System.Globalization;

namespace Starwake.Game;

/// <summary>
/// The local messenger: a class-wide registry from message name to the scene objects that asked for it. A send reaches,
/// at once and in registration order, every registered object that still exists, on each of its components with an
/// operation named like the message. Handlers take the parameter table (a <see cref="Hashtable"/> of string keys to
/// boxed int, float or string values) as their one argument, or no argument.
/// </summary>
public class QVRLocalMessenger : Component
{
    private sealed class State
    {
        public readonly Dictionary<string, List<SceneObject>> Messages = new(StringComparer.Ordinal);

        // A scene's objects end with it: as the next one loads, the lists let go of them, so nothing keeps a finished
        // scene in memory until someone happens to register or send again.
        public State() => Runtime.Current.Scenes.Loading += _ =>
        {
            if (Delivering == 0)
                foreach (var registered in Messages.Values) DropDestroyed(registered);
        };
        public QVRLocalMessenger? Instance;

        /// <summary>How many deliveries are under way (a handler may send); lists change only when none is.</summary>
        public int Delivering;
    }

    private static State Shared => Runtime.Current.State<State>();

    /// <summary>The registry: message name to the objects registered for it, in registration order.</summary>
    public static Dictionary<string, List<SceneObject>> messages => Shared.Messages;

    /// <summary>The messenger component, created (on an object that survives scene loads) when there is none.</summary>
    public static QVRLocalMessenger sharedInstance
    {
        get
        {
            var state = Shared;
            if (state.Instance is { StillExists: true } live) return live;
            var runtime = Runtime.Current;
            var name = nameof(QVRLocalMessenger) + " (" + runtime.Time.Time.ToString(CultureInfo.InvariantCulture) + ")";
            var obj = runtime.CreateObject(name);
            obj.SurvivesSceneLoads = true;
            state.Instance = obj.AddComponent<QVRLocalMessenger>();
            return state.Instance;
        }
    }

    /// <summary>Registers <paramref name="a_gameObject"/> for <paramref name="a_message"/>; registering again changes nothing.</summary>
    public static void RegisterFor(SceneObject a_gameObject, string a_message)
    {
        ArgumentNullException.ThrowIfNull(a_gameObject);
        ArgumentNullException.ThrowIfNull(a_message);
        var registry = messages;
        if (!registry.TryGetValue(a_message, out var list))
        {
            list = [];
            registry[a_message] = list;
        }
        // A new registration usually means a new scene: every list lets go of the objects of scenes gone by, also those
        // of names nobody registers for again.
        if (Shared.Delivering == 0)
            foreach (var registered in registry.Values) DropDestroyed(registered);
        if (!list.Contains(a_gameObject)) list.Add(a_gameObject);
    }

    /// <summary>Delivers <paramref name="a_message"/> with a new, empty parameter table.</summary>
    public static void Send(string a_message) => Send(a_message, new Hashtable());

    /// <summary>Delivers <paramref name="a_message"/> with <paramref name="l_params"/> to every registered object that still exists.</summary>
    public static void Send(string a_message, Hashtable? l_params) => Deliver(a_message, l_params);

    /// <summary>The older form of <see cref="Send(string)"/>: warns, then delivers without a table.</summary>
    public static void SendNotification(string a_notification)
    {
        PersistenceServices.Log?.Warning("QVRLocalMessenger.SendNotification is depricated.  Use QVRLocalMessenger.Send instead.");
        Deliver(a_notification, null);
    }

    private static void Deliver(string message, Hashtable? table)
    {
        if (message is null || !messages.TryGetValue(message, out var list)) return;
        var state = Shared;
        // Registrations made by a handler for this same name join from the next send: the walk stops at today's count.
        var count = list.Count;
        state.Delivering++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var target = list[i];
                // Each receiver is guarded where the runtime delivers it, so one failing handler keeps the message from no one.
                if (target.StillExists) target.DeliverMessage(message, table);
            }
        }
        finally { state.Delivering--; }
        if (state.Delivering == 0) DropDestroyed(list);
    }

    // Destroyed objects would never hear anything again; keeping them would hold every finished scene in memory.
    private static void DropDestroyed(List<SceneObject> list) => list.RemoveAll(static o => !o.StillExists);
}
