using System.Diagnostics.Tracing;
namespace StatueSiege.Bench;
/// <summary>Counts the runtime's allocation samples by type while <see cref="On"/> is set.</summary>
sealed class AllocSpy : EventListener
{
    public static readonly Dictionary<string, long> Types = new();
    public static bool On;
    protected override void OnEventSourceCreated(EventSource s)
    {
        if (s.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(s, EventLevel.Verbose, (EventKeywords)0x1);
    }
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick")) return;
        var name = e.Payload![e.PayloadNames!.IndexOf("TypeName")]?.ToString() ?? "?";
        lock (Types) Types[name] = Types.GetValueOrDefault(name) + 1;
    }
}
