namespace Starwake.Engine;

public sealed partial class Runtime
{
    /// <summary>Counts what the runtime holds now. It walks every object, so it is for tests and benchmarks, not for every frame.</summary>
    public RuntimeCensus Census()
    {
        var (objects, components) = (0, 0);
        foreach (var root in _roots)
            root.Walk(o =>
            {
                objects++;
                components += o.Components.Count;
            });
        var states = 0;
        foreach (var state in _state)
            if (state is not null) states++;
        var relays = 0;
        for (var devices = Input.Devices; devices is IInputRelay relay; devices = relay.Inner) relays++;
        return new RuntimeCensus(objects, components, _frameList.Count, _lateList.Count, _physicsList.Count, _startQueue.Count,
            _delayedDestroys.Count, Routines.Count, Calls.Count, PhysicsWorld.BodyCount, PhysicsWorld.ShapeCount, Resources.Count, states,
            Scenes.LoadingListeners, relays);
    }
}
