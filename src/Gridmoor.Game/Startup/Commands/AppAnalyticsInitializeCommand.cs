/*
 * Brings up analytics and crash reporting once the client's dependency check has passed.
 * Collection is switched on first, then both services get the user id. The analytics instance id
 * goes to attribution in the background, and a flag in the user data records that it was sent. The
 * WebView version is attached to crash reports when it is known.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

public sealed class AppAnalyticsInitializeCommand(
    IUserProfile profile,
    IAppAnalyticsAdapter appAnalytics,
    ICrashReportManager crashReports,
    IAttributionAnalytics attributionAnalytics,
    IWebViewInfo webViewInfo,
    IAppAnalyticsClient client,
    ICrashReportClient crashClient) : StartupCommand
{
    private const string WebViewKey = "Android WebView Version";
    private const string AfAppAnalyticsInitialized = AttributionEvents.AppAnalyticsInitialized;
    private const string AppAnalyticsInstanceId = "app_analytics_instance_id";

    protected override async Task RunAsync(CancellationToken token)
    {
        var status = await client.CheckAndFixDependenciesAsync();
        if (status != DependencyStatus.Available)
        {
            Log.Error($"[AppAnalytics] Could not resolve all AppAnalytics dependencies: {status}");
            // Ends the command normally rather than by throwing, with collection not switched on
            // and neither service initialized here.
            return;
        }

        EnableCollectionsData();
        var userId = profile.UserId ?? "";
        crashReports.Initialize(userId);
        appAnalytics.Initialize(userId);
        // Not awaited, so a slow instance id lookup does not delay the end of this command.
        SendAppAnalyticsInstanceIdIfNotSent().Forget();
        SetWebViewVersionAsCustomKey();
        Log.Info("[AppAnalytics] AppAnalytics services initialized successfully!");
    }

    private void EnableCollectionsData()
    {
        client.SetAnalyticsCollectionEnabled(true);
        crashClient.SetCrashCollectionEnabled(true);
    }

    private void SetWebViewVersionAsCustomKey()
    {
        if (webViewInfo.Version is { Length: > 0 } version)
        {
            crashReports.SetCustomKey(WebViewKey, version);
        }
    }

    private async Task SendAppAnalyticsInstanceIdIfNotSent()
    {
        // The flag is tested first, so the client is asked only while the id is unsent. An empty
        // id, which is also what a failed lookup gives, sends nothing and leaves the flag unset,
        // so a later run can try again.
        if (!profile.UserData.isAppAnalyticsInstanceIdSent && await GetAnalyticsInstanceIdAsync() is { Length: > 0 } instanceId)
        {
            SendAttributionAnalyticsInstanceId(instanceId);
        }
    }

    private void SendAttributionAnalyticsInstanceId(string instanceId)
    {
        SetUserDataAppAnalyticsInstanceIdSent();
        attributionAnalytics.SendEvent(AfAppAnalyticsInitialized, AppAnalyticsInstanceId, instanceId);
    }

    private void SetUserDataAppAnalyticsInstanceIdSent() =>
        profile.UserData = profile.UserData with { isAppAnalyticsInstanceIdSent = true };

    private async Task<string> GetAnalyticsInstanceIdAsync()
    {
        try
        {
            return await client.GetAnalyticsInstanceIdAsync();
        }
        catch (Exception error)
        {
            Log.Error($"Error occurred while getting AppAnalytics instance id: {error.Message}", error);
            return "";
        }
    }
}
