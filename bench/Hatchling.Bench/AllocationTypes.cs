using System.Diagnostics.Tracing;

namespace Hatchling.Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 kB) summed by type, for finding what a bench's frames
/// allocate: switched on by HATCHLING_BENCH_ALLOC_TYPES=1, printed as "alloc_type" lines at the end.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    readonly Dictionary<string, long> bytes = new();
    bool listening;

    public static AllocationTypes? StartIfAsked() =>
        Environment.GetEnvironmentVariable("HATCHLING_BENCH_ALLOC_TYPES") == "1" ? new AllocationTypes() : null;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // GC keyword (0x1) at verbose level carries the allocation ticks.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    public void Begin() => listening = true;

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!listening || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick") || e.Payload == null) return;
        int typeAt = e.PayloadNames!.IndexOf("TypeName"), amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        if (typeAt < 0 || amountAt < 0) return;
        string type = e.Payload[typeAt] as string ?? "?";
        long amount = Convert.ToInt64(e.Payload[amountAt]);
        lock (bytes) bytes[type] = bytes.GetValueOrDefault(type) + amount;
    }

    public void Print()
    {
        listening = false;
        lock (bytes)
            foreach (var (type, amount) in bytes.OrderByDescending(p => p.Value).Take(20))
                Console.WriteLine($"alloc_type: {type} {amount / 1024} kB");
    }
}
