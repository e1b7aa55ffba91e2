namespace Starwake.Game;

/// <summary>
/// Caps how many limited objects are alive at once: one count shared by every object that carries this component,
/// whatever template it came from. An object that would go over its <see cref="maxInstances"/> removes itself at start.
/// </summary>
public class QVR_MaxInstances : Component
{
    private static Counter Shared => Runtime.Current.State<Counter>();

    private sealed class Counter
    {
        public int Value;
    }

    /// <summary>The limit for this object; 0 or less means unlimited and not counted.</summary>
    public int maxInstances;

    private bool _counted;

    /// <summary>Limited objects alive now.</summary>
    public static int instanceCount => Shared.Value;

    protected override void OnStart()
    {
        if (maxInstances <= 0) return;
        var counter = Shared;
        if (counter.Value + 1 > maxInstances)
        {
            Destroy(Object);
            return;
        }
        counter.Value++;
        _counted = true;
    }

    protected override void OnDestroyed()
    {
        if (!_counted) return;
        _counted = false;
        var counter = Shared;
        counter.Value = Math.Max(0, counter.Value - 1);
    }
}
