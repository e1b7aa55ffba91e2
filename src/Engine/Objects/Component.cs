namespace Starwake.Engine;

/// <summary>
/// Base of every behaviour attached to a <see cref="SceneObject"/>.
/// </summary>
/// <remarks>
/// Hooks run on the main thread, in component order on an object, in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the object is spawned or its scene loads (deferred for an inactive object until it is first activated).</item>
/// <item><see cref="OnEnabled"/> / <see cref="OnDisabled"/>: whenever the component becomes live or stops being live (its own flag or its object's activation).</item>
/// <item><see cref="OnStart"/>: once, just before the component's first <see cref="OnPhysicsStep"/> or <see cref="OnFrame"/>.</item>
/// <item><see cref="OnPhysicsStep"/>: every fixed 0.02 s of game time, before the simulation; then contacts (<see cref="OnTriggerEnter"/>, <see cref="OnTriggerExit"/>, <see cref="OnCollisionEnter"/>).</item>
/// <item><see cref="OnFrame"/>: every frame; then routines and named calls that are due; then <see cref="OnLateFrame"/>.</item>
/// <item><see cref="OnDestroyed"/>: at the end of the frame in which destruction took effect (after <see cref="OnDisabled"/>).</item>
/// </list>
/// Hooks may spawn, destroy and activate freely: destruction is always deferred to the end of the frame,
/// and components added during a pass first run in the next one.
/// </remarks>
public abstract partial class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    /// <summary>The runtime that drives the object.</summary>
    public Runtime Runtime => Object.Runtime;

    /// <summary>Shortcut to the runtime's clocks.</summary>
    public GameClock Time => Object.Runtime.Time;

    /// <summary>Shortcut to the runtime's log.</summary>
    public Log Log => Object.Runtime.Log;

    /// <summary>Shortcut to the runtime's input.</summary>
    public InputSystem Input => Object.Runtime.Input;

    internal bool WasCreated { get; set; }
    internal bool WasStarted { get; set; }
    internal bool IsLive { get; set; }
    internal bool IsDestroyRequested { get; set; }
    internal bool IsGone { get; set; }

    /// <summary>The per-frame hooks the component's type overrides, noted when the runtime registers it.</summary>
    internal HookTable.Hooks Hooks { get; set; }

    internal Component Snapshot() => (Component)MemberwiseClone();

    /// <summary>The component's own enabled flag; it is live when enabled and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Object?.Runtime.RefreshLiveness(this);
        }
    }

    /// <summary>True until destruction of the component or its object has taken effect.</summary>
    public bool StillExists => !IsGone;

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    /// <summary>Called once when the object is created (spawn, scene load or first activation).</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Called when the component becomes live.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Called when the component stops being live, including just before destruction.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Called once, just before the component's first physics step or frame.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Called every frame while live.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Called every frame after all ordinary frame work, routines and named calls.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Called every fixed physics step (0.02 s of game time) while live, before the simulation.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Called once when destruction takes effect at the end of the frame.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>A shape of this object began touching <paramref name="other"/>, one of them being a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Shape other) { }

    /// <summary>A shape of this object stopped touching <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerExit(Shape other) { }

    /// <summary>A solid shape of this object began touching another solid shape.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Gets a component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <inheritdoc/>
    public override string ToString() => $"{Object?.Name ?? "?"} ({GetType().Name})";
}
