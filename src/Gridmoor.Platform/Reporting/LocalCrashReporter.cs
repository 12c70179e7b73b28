/*
 * Gathers exceptions from three sources, which are RecordException, the game's log and the
 * runtime's unhandled-exception event, and writes them through Record. Custom keys and breadcrumbs
 * pile up between crashes and go into each record as context. One lock guards both, since threads
 * may add to them while another records. Collection is off until SetCrashCollectionEnabled(true).
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Platform.Consent;

namespace Gridmoor.Platform.Reporting;

/// <summary>Records reported, unhandled and fatal exceptions with the keys and the latest breadcrumbs. They come from any thread.</summary>
public sealed class LocalCrashReporter(Journals journals, IApplication application) : ICrashReportClient, IDisposable
{
    public const string JournalName = "crashes";

    private const int MostBreadcrumbs = 64;

    private readonly Journal _journal = journals.Open(JournalName, ConsentPurpose.CrashReports);
    /// <summary>
    /// Held so that unsubscribing reaches the same logger that was subscribed to.
    /// </summary>
    private readonly Logger _logger = GameLoop.Current.Logger;
    private readonly Dictionary<string, string> _keys = [];
    private readonly Queue<string> _breadcrumbs = new();
    private readonly Lock _lock = new();
    private bool _isCollecting;
    private string? _userId;

    public void SetCrashCollectionEnabled(bool isEnabled)
    {
        _isCollecting = isEnabled;
        // Both handlers come off first, so enabling twice does not subscribe twice and record each
        // exception double. Removing a handler that is not there does nothing.
        _logger.OnAnyLine -= RecordUnhandled;
        AppDomain.CurrentDomain.UnhandledException -= RecordFatal;
        if (isEnabled)
        {
            _logger.OnAnyLine += RecordUnhandled;
            AppDomain.CurrentDomain.UnhandledException += RecordFatal;
        }
    }

    /// <summary>
    /// Takes the handlers off, as the runtime's event would otherwise keep this object alive and
    /// recording.
    /// </summary>
    public void Dispose() => SetCrashCollectionEnabled(false);

    public void SetUserId(string userId) => _userId = userId;

    public void SetCustomKey(string key, string value)
    {
        lock (_lock)
        {
            _keys[key] = value;
        }
    }

    public void AddBreadcrumb(string message)
    {
        lock (_lock)
        {
            _breadcrumbs.Enqueue(message);
            // The 65th message pushes out the first, which leaves the latest 64 in order.
            if (_breadcrumbs.Count > MostBreadcrumbs)
            {
                _breadcrumbs.Dequeue();
            }
        }
    }

    public void RecordException(Exception exception)
    {
        if (_isCollecting)
        {
            Record("reported", exception);
        }
    }

    private void RecordUnhandled(LogEntry entry)
    {
        // An error that the game caught and went on from carries its exception too, but was handled.
        if (entry is { Level: LogLevel.Exception, Exception: { } exception })
        {
            Record("unhandled", exception);
        }
    }

    private void RecordFatal(object sender, UnhandledExceptionEventArgs crash)
    {
        Record("fatal", crash.ExceptionObject);
        // The process is about to end, so the record is flushed now and not left for a later
        // Flush.
        _journal.Flush();
    }

    private void Record(string type, object exception)
    {
        // The journal serializes _keys itself and not a copy, so the lock has to span the write: a
        // key set meanwhile would change the dictionary while it is being read.
        lock (_lock)
        {
            _journal.Write(
                type,
                ("name", exception.GetType().Name), ("user", _userId), ("version", application.Version),
                ("exception", exception.ToString()), ("keys", _keys), ("breadcrumbs", _breadcrumbs.ToArray()));
        }
    }
}
