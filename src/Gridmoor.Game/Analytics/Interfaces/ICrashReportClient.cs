namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>The platform's crash reporter. While it collects, it records unhandled errors by itself.</summary>
public interface ICrashReportClient
{
    void SetCrashCollectionEnabled(bool isEnabled);

    void SetUserId(string userId);

    void SetCustomKey(string key, string value);

    void AddBreadcrumb(string message);

    void RecordException(Exception exception);
}
