namespace Gridmoor.Game.Analytics.Entities;

/// <summary>The accounts of this build with the reporting services. The desktop services accept any value.</summary>
public sealed record AnalyticsServiceSettings
{
    public string ProductionApiKey { get; init; } = "00000000000000000000000000000001";
    public string DevelopmentApiKey { get; init; } = "00000000000000000000000000000002";
    public string AttributionDevKey { get; init; } = "local-attribution-key";
    public string AttributionAppId { get; init; } = "gridmoor";
    public string AttributionInviteTemplateId { get; init; } = "invite";
    public bool AttributionDebug { get; init; }
    public bool AttributionConversionData { get; init; } = true;
    public string PushAppId { get; init; } = "00000000-0000-0000-0000-000000000001";
}
