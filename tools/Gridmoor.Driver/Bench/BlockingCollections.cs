/*
 * Subscribes to the runtime's event source when it is announced, then filters each collection's
 * start event into a running total, which turning IsCounting off and on does not reset.
 */
using System.Diagnostics.Tracing;

namespace Gridmoor.Driver.Bench;

/// <summary>Counts the full collections that stop the program, as the runtime reports them, while <see cref="IsCounting"/>.</summary>
internal sealed class BlockingCollections : EventListener
{
    private const int GcStartEvent = 1;
    private const uint BackgroundGc = 1;
    /// <summary>
    /// Events may be delivered on a different thread from the reader's, hence the interlocked
    /// increment and the volatile read.
    /// </summary>
    private int _count;

    public bool IsCounting { get; set; }

    public int Count => Volatile.Read(ref _count);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // Keyword 1 selects the runtime's GC events; collection starts are reported at the
            // informational level.
            EnableEvents(source, EventLevel.Informational, (EventKeywords)1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs collection)
    {
        if (IsCounting && collection.EventId == GcStartEvent && collection.Payload is { } payload && collection.PayloadNames is { } names)
        {
            var depth = Convert.ToUInt32(payload[names.IndexOf("Depth")], System.Globalization.CultureInfo.InvariantCulture);
            var type = Convert.ToUInt32(payload[names.IndexOf("Type")], System.Globalization.CultureInfo.InvariantCulture);
            // Depth 2 with type 0, or type 2 (blocking during a background collection), counts;
            // depth 2 with type 1 does not.
            if (depth == 2 && type != BackgroundGc)
            {
                Interlocked.Increment(ref _count);
            }
        }
    }
}
