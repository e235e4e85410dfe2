using System.Diagnostics.Tracing;

namespace Desktop.Bench;

/// <summary>
/// Listens to the runtime's own collection events and keeps why each gen-1 or gen-2 collection started, so the
/// levels benchmark can say what set one off (a large allocation, the small-object budget, a forced one).
/// </summary>
internal sealed class GcReasons : EventListener
{
    const EventKeywords GcKeyword = (EventKeywords)0x1;
    // The runtime's reason codes for a collection start.
    static readonly string[] Names =
    {
        "small-object budget", "forced", "low memory", "empty", "large-object budget", "small-object space",
        "large-object space", "asked (not forced)", "internal", "forced (low memory)", "forced (compacting)",
        "low memory (host)", "full (provisioned)", "low memory (host, blocking)",
    };

    readonly object _gate = new();
    readonly List<string> _seen = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Informational, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is not { } name || !name.StartsWith("GCStart", StringComparison.Ordinal) || e.Payload == null) return;
        int depth = Field(e, "Depth"), reason = Field(e, "Reason");
        if (depth < 1) return;
        lock (_gate) _seen.Add($"gen{depth} {(reason >= 0 && reason < Names.Length ? Names[reason] : reason.ToString())}");
    }

    static int Field(EventWrittenEventArgs e, string field)
    {
        int i = e.PayloadNames?.IndexOf(field) ?? -1;
        return i >= 0 && e.Payload![i] is { } v ? Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture) : -1;
    }

    /// <summary>The reasons seen since the last call, joined; empty when there were none.</summary>
    public string Take()
    {
        lock (_gate)
        {
            var s = string.Join(", ", _seen);
            _seen.Clear();
            return s;
        }
    }
}
