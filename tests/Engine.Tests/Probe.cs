namespace Starwake.Engine.Tests;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
internal class Probe : Component
{
    public required List<string> Journal { get; init; }
    public string Label { get; init; } = "p";

    protected internal override void OnCreated() => Journal.Add($"{Label}.created");
    protected internal override void OnEnabled() => Journal.Add($"{Label}.enabled");
    protected internal override void OnDisabled() => Journal.Add($"{Label}.disabled");
    protected internal override void OnStart() => Journal.Add($"{Label}.start");
    protected internal override void OnFrame() => Journal.Add($"{Label}.frame");
    protected internal override void OnLateFrame() => Journal.Add($"{Label}.late");
    protected internal override void OnPhysicsStep() => Journal.Add($"{Label}.physics");
    protected internal override void OnDestroyed() => Journal.Add($"{Label}.destroyed");
}
