/*
 * Tallies the runtime's allocation samples by type name from the moment an instance is constructed
 * until it is disposed; events can arrive on whichever thread allocates, so counting and printing
 * both lock the tally.
 */
using System.Diagnostics.Tracing;

namespace Quorrin.Bench;

/// <summary>Counts the runtime's allocation samples (one per ~100 KB) by type, to find what allocates in play.</summary>
public sealed class AllocationTypes : EventListener
{
    readonly Dictionary<string, int> counts = new();

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName != "GCAllocationTick_V4" || eventData.Payload is null) return;
        var i = eventData.PayloadNames!.IndexOf("TypeName");
        // A sample with no TypeName field, or a null one, is still counted, under "?".
        var name = i >= 0 ? eventData.Payload[i]?.ToString() ?? "?" : "?";
        lock (counts) counts[name] = counts.GetValueOrDefault(name) + 1;
    }

    public void Print()
    {
        lock (counts)
            foreach (var (name, n) in counts.OrderByDescending(kv => kv.Value).Take(15)) Console.WriteLine($"  {n,5} × ~100 KB  {name}");
    }
}
