namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>Attaches keys, breadcrumbs and caught exceptions to crash reports.</summary>
public interface ICrashReportManager
{
    bool IsInitialized { get; }

    void Initialize(string userId);

    /// <summary>Sets the key to the values joined with "/".</summary>
    void SetCustomKey(string key, params string[] values);

    void SendLog(string message);

    void SendException(Exception exception);
}
