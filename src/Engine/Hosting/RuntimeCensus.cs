namespace Starwake.Engine;

/// <summary>
/// How much a runtime holds at one moment: objects and components in the world, the per-frame hook lists, pending starts
/// and destroys, routines, named calls, physics bodies and shapes, resources, class-wide states, listeners to scene
/// loads and the relays stacked in front of the input devices. Scene loads must leave these flat: what a scene made
/// ends with it.
/// </summary>
public readonly record struct RuntimeCensus(
    int Objects, int Components, int FrameHooks, int LateHooks, int PhysicsHooks, int PendingStarts, int DelayedDestroys,
    int Routines, int NamedCalls, int Bodies, int Shapes, int Resources, int States, int SceneLoadListeners, int InputRelays);
