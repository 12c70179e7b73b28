/*
 * Passes keys, messages and exceptions to the crash client once Initialize has run; anything sent
 * earlier is dropped with a warning and not kept for later.
 */
using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Analytics.Services.CrashReports;

public sealed class CrashReportManager(ICrashReportClient client) : ICrashReportManager
{
    public bool IsInitialized { get; private set; }

    public void Initialize(string userId)
    {
        // Comes before the flag, so if it throws the manager still counts as not initialized.
        client.SetUserId(userId);
        IsInitialized = true;
    }

    /// <summary>
    /// Several values become one text: "a" and "b" are stored as "a/b".
    /// </summary>
    public void SetCustomKey(string key, params string[] values) => ClientIfInitialized()?.SetCustomKey(key, string.Join('/', values));

    public void SendLog(string message) => ClientIfInitialized()?.AddBreadcrumb(message);

    public void SendException(Exception exception) => ClientIfInitialized()?.RecordException(exception);

    private ICrashReportClient? ClientIfInitialized()
    {
        if (IsInitialized)
        {
            return client;
        }

        Log.Warning("[AppAnalytics.CrashReportManager] <color=red>CrashReport is not initialized. </color>");
        return null;
    }
}
