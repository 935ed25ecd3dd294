using System.Diagnostics.Tracing;
namespace StatueSiege.Bench;
/// <summary>
/// With --alloc: notes the measured frames that allocated, and counts the runtime's allocation samples by type
/// inside the measured spans. The samples arrive late, on the listener's own thread, so each is kept with its
/// time and matched against the spans when the counts are read.
/// </summary>
sealed class AllocSpy : EventListener
{
    private static readonly List<(DateTime at, string type)> samples = new();
    private static readonly List<(DateTime from, DateTime to)> spans = new();
    private static readonly List<string> frames = new();
    private static DateTime openedAt;

    public static bool Listening { get; private set; }

    public AllocSpy() => Listening = true;

    public static bool On
    {
        set
        {
            if (value) openedAt = DateTime.UtcNow;
            else lock (spans) spans.Add((openedAt, DateTime.UtcNow));
        }
    }

    /// <summary>Notes a measured frame that allocated, in its update or its drawing (the first 40).</summary>
    public static void Frame(string battle, int frame, long update, long draw)
    {
        if ((update != 0 || draw != 0) && frames.Count < 40) frames.Add($"{battle} frame {frame}: {update} B in the update, {draw} B in the drawing");
    }

    public static IReadOnlyList<string> Frames => frames;

    /// <summary>Samples by type that fell inside a measured span, once the late ones have come in.</summary>
    public static List<KeyValuePair<string, long>> Types
    {
        get
        {
            Thread.Sleep(1500);
            lock (samples) lock (spans)
                return samples.Where(s => spans.Any(p => s.at >= p.from && s.at <= p.to))
                    .GroupBy(s => s.type).Select(g => new KeyValuePair<string, long>(g.Key, g.Count())).ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource s)
    {
        if (s.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(s, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick")) return;
        var name = e.Payload![e.PayloadNames!.IndexOf("TypeName")]?.ToString() ?? "?";
        lock (samples) samples.Add((e.TimeStamp.ToUniversalTime(), name));
    }
}
