using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Gameplay;

/// <summary>What the analytics of every mode need.</summary>
public sealed record ModeReporting(
    IAnalytics Analytics,
    MilestoneReporter Milestones,
    IUserProfile Profile,
    IAdCooldownAnalyticsService AdCooldowns,
    IAdConfigurationServiceWrapper AdConfigurations);
