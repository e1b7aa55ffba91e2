namespace Starwake.Game;

/// <summary>
/// The persistent manager object, placed in scenes from its template. The first one created survives every later
/// scene load; copies that later scenes bring destroy themselves with a warning.
/// </summary>
public class QVRManager : Component
{
    private static Holder Shared => Runtime.Current.State<Holder>();

    private sealed class Holder
    {
        public QVRManager? Instance;
    }

    /// <summary>The surviving manager, or null (with an error) when none has been created from its template.</summary>
    public static QVRManager? sharedInstance
    {
        get
        {
            var held = Shared.Instance;
            if (held is { StillExists: true }) return held;
            PersistenceServices.Log?.Error(nameof(QVRManager) + ": Must be created in the scene from its prefab!");
            return null;
        }
        set
        {
            if (value is null) return;
            var holder = Shared;
            if (holder.Instance is not { StillExists: true })
            {
                holder.Instance = value;
                value.Object.Root.SurvivesSceneLoads = true;
                return;
            }
            if (ReferenceEquals(holder.Instance, value)) return;
            value.Log.Warning("Second instance of " + value.GetType().Name + " has been destroyed - there can be only one!", value.Object);
            value.Destroy(value.Object);
        }
    }

    protected override void OnCreated() => sharedInstance = this;
}
