using System.Diagnostics.Tracing;

namespace Starwake.Bench;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated) and counts them by type: where a
/// frame's garbage comes from, without a profiler.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> _bytes = [];
    private bool _listening;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_listening || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        var name = e.PayloadNames?.IndexOf("TypeName") is int i and >= 0 ? e.Payload[i] as string ?? "?" : "?";
        var amount = e.PayloadNames?.IndexOf("AllocationAmount64") is int j and >= 0 ? Convert.ToInt64(e.Payload[j]) : 100_000;
        lock (_bytes) _bytes[name] = _bytes.GetValueOrDefault(name) + amount;
    }

    public void Start() => _listening = true;

    /// <summary>The sampled types, most bytes first.</summary>
    public IEnumerable<(string Type, long Bytes)> Stop()
    {
        _listening = false;
        lock (_bytes) return [.. _bytes.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value))];
    }
}
