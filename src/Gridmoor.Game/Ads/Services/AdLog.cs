using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;

namespace Gridmoor.Game.Ads.Services;

internal static class AdLog
{
    public static void Info(string message) => Log.Info($"{AdConstants.DebugPrefix} {message}");

    public static void Warning(string message) => Log.Warning($"{AdConstants.DebugPrefix} {message}");

    public static void Error(string message) => Log.Error($"{AdConstants.DebugPrefix} {message}");

    public static void Error(string message, Exception exception) => Log.Error($"{AdConstants.DebugPrefix} {message}", exception);

    public static void Info(string message, AdInfo ad) => Info($"{message} : {ad.AdUnitIdentifier} {ad.AdFormat} {ad.Placement}");

    /// <summary>Runs a step that calls into an ad service. An error becomes a breadcrumb and a log line, and the caller goes on.</summary>
    public static void Guard(this IAdAnalytics analytics, string action, string errorText, Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            analytics.SetCustomCrashReportKey(action, exception.Message);
            Error(errorText + exception.Message, exception);
        }
    }
}
