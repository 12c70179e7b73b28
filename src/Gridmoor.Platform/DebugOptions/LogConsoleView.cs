/*
 * Shows log entries as labels and follows the newest. Append may run on any thread, so it only
 * queues; OnLateUpdate empties the queue, builds the labels and scrolls to the end. Waiting
 * entries and shown labels are each limited to Capacity, and the oldest go first.
 */
using System.Collections.Concurrent;

namespace Gridmoor.Platform.DebugOptions;

/// <summary>The newest log entries, in a monospaced font so that printed boards line up.</summary>
public sealed class LogConsoleView : ScrollList
{
    private const int Capacity = 100;
    private const int MaxEntryLength = 4000;
    private const float TextSize = 30;

    // The local server logs from its own threads.
    private readonly ConcurrentQueue<LogEntry> _arrived = new();
    private readonly Queue<Label> _shown = new();

    public LogConsoleView(float height, float width)
        : base(height, width, spacing: 8)
    {
        var backdrop = new Sprite(Color.Black).Fill();
        Add(backdrop);
        // Moved to the front of the children so that it is drawn behind the lines.
        backdrop.SiblingIndex = 0;
    }

    public void Append(LogEntry entry)
    {
        _arrived.Enqueue(entry);
        // Each call adds one entry and drops at most one, which keeps the queue bounded while
        // nothing empties it.
        if (_arrived.Count > Capacity)
        {
            _arrived.TryDequeue(out _);
        }
    }

    public void Clear()
    {
        // The queue must be emptied along with the nodes, or Show would later destroy labels that
        // are already gone. Entries still waiting in _arrived are not dropped and appear at the
        // next update.
        _shown.Clear();
        Items.DestroyChildren();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (_arrived.IsEmpty)
        {
            return;
        }

        while (_arrived.TryDequeue(out var entry))
        {
            Show(entry);
        }

        // Layout comes first, because the scroll range depends on the height of the new lines.
        LayoutNow();
        ScrollOffset = Range;
    }

    private void Show(LogEntry entry)
    {
        var color = entry.Level switch
        {
            LogLevel.Info => Theme.Lavender,
            LogLevel.Warning => Theme.Honey,
            _ => Theme.Cream,
        };
        // A message of 4001 characters is cut to its first 4000 and three dots.
        var text = entry.Message.Length > MaxEntryLength ? entry.Message[..MaxEntryLength] + "..." : entry.Message;
        var line = new Label(text, TextSize) { Weight = FontWeight.Monospaced, MinFontSize = TextSize };
        Items.Add(line.Verbatim().LeftAligned().Tinted(color).Wide(Width - 50));
        _shown.Enqueue(line);
        if (_shown.Count > Capacity)
        {
            var oldest = _shown.Dequeue();
            oldest.Active = false;
            oldest.Destroy();
        }
    }
}
