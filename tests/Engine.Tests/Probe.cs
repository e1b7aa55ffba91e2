/*
 * Lets tests check the order of lifecycle hooks: each override appends its label and a hook name,
 * so probes given the same list leave one interleaved sequence.
 */
namespace Starwake.Engine.Tests;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
internal class Probe : Component
{
    /// <summary>
    /// Required because the hooks append to it without a null check; give probes distinct labels to
    /// tell their entries apart.
    /// </summary>
    public required List<string> Journal { get; init; }
    public string Label { get; init; } = "p";

    protected override void OnCreated() => Journal.Add($"{Label}.created");
    protected override void OnEnabled() => Journal.Add($"{Label}.enabled");
    protected override void OnDisabled() => Journal.Add($"{Label}.disabled");
    protected override void OnStart() => Journal.Add($"{Label}.start");
    protected override void OnFrame() => Journal.Add($"{Label}.frame");
    protected override void OnLateFrame() => Journal.Add($"{Label}.late");
    protected override void OnPhysicsStep() => Journal.Add($"{Label}.physics");
    protected override void OnDestroyed() => Journal.Add($"{Label}.destroyed");
}
