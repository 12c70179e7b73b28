using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Ads.Services.Reporting;

namespace Gridmoor.Game.Ads.Services.FullScreen;

/// <summary>What a full-screen controller logs, reports and records of the mediation's answers, each kind of ad in its own words.</summary>
public sealed class FullScreenAdReports(
    AdType adType, IAdAnalytics analytics, IAdConfigurationServiceWrapper configurations, FullScreenAdTexts texts)
{
    public void Loaded(CustomAdInfo loaded)
    {
        AdLog.Info(texts.Loaded, loaded.AdInfo);
        configurations.RecordLoad(adType, loaded);
        analytics.SendLoadedAdLogs(loaded.AdInfo);
    }

    public void LoadFailed(CustomErrorAdInfo failed)
    {
        analytics.SendLoadFailedAdLogs(failed.ErrorInfo);
        AdLog.Warning($"{texts.LoadFailed}{failed.ErrorInfo}");
        configurations.RecordFailure(adType, failed.ErrorInfo);
    }

    public void Displayed(AdInfo ad)
    {
        AdLog.Info(texts.Displayed, ad);
        analytics.SendDisplayAdLogs(ad);
    }

    public void Clicked(AdInfo ad)
    {
        AdLog.Info(texts.Clicked, ad);
        analytics.SendClickOnAdLogs(ad.AdUnitIdentifier, ad);
    }

    public void RevenuePaid(AdInfo ad)
    {
        if (texts.RevenuePaid is { } paid)
        {
            AdLog.Info(paid, ad);
        }

        analytics.SendRevenuePaidAnalyticsData(ad);
    }

    public void DisplayFailed(AdErrorInfo error)
    {
        analytics.SendDisplayFailedAdLogs(error);
        AdLog.Warning($"{texts.DisplayFailed}{error.Code} {error.Message}");
    }
}

/// <summary>The log lines of one kind of full-screen ad; a failure's line is followed by the error.</summary>
public sealed record FullScreenAdTexts(
    string Loaded, string LoadFailed, string Displayed, string Clicked, string? RevenuePaid, string DisplayFailed);
