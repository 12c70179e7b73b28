using Gridmoor.Game.Analytics.Interfaces;

namespace Gridmoor.Game.Ads.Services.Reporting;

/// <summary>Everywhere that reports about ads go.</summary>
public sealed record AdReportSinks(
    IAnalytics Analytics,
    ITelemetryEventSenderServiceWrapper Telemetry,
    IAppAnalyticsAdapter AppAnalytics,
    IAttributionAnalytics Attribution,
    ICrashReportManager CrashReports);
