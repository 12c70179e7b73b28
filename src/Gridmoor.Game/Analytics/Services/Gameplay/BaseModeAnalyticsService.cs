/*
 * Gives the game modes one frame for their analytics. The public start and game-over calls run the
 * mode's own ReportStart or ReportGameOver inside Guard, which catches an exception and logs it in
 * the words the mode supplies. The remaining hooks are called directly, and those with an empty
 * body are for modes that have something to report there. Derived classes reach the shared
 * services through the protected properties and build their events with the helpers below.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Gameplay;

/// <summary>A report that fails is logged and ends there: it never disturbs the game.</summary>
public abstract class BaseModeAnalyticsService(ModeReporting reporting) : IGameModeAnalyticsService
{
    /// <summary>
    /// Used for the count over all modes here, and by classic mode for its own launches.
    /// </summary>
    protected static readonly int[] GameOverMilestones = [1, 5, 10, 25, 50, 75, 100, 150, 200, 250];

    protected IAnalytics Analytics => reporting.Analytics;

    protected MilestoneReporter Milestones => reporting.Milestones;

    protected IUserProfile Profile => reporting.Profile;

    public void SendGameStartedEvents(bool isRestart, bool isContinue) => Guard(() => ReportStart(isContinue), DescribeStartFailure);

    public void SendGameGameOverEvents(bool isWin) => Guard(() => ReportGameOver(isWin), DescribeGameOverFailure);

    public void SendInterTypeIfCooldownActiveEvent() => reporting.AdCooldowns.SendInterTypeIfCooldownActiveEvent();

    public abstract void AddTotalAttemptsUserProperty();

    public virtual void SendAnalyticCompletedGamesEvents()
    {
    }

    public virtual void SendAnalyticRecordEvent(string recordType, int recordValue)
    {
    }

    public virtual void IncrementLevelCompletedUserProperty()
    {
    }

    protected abstract void ReportStart(bool isContinue);

    protected abstract void ReportGameOver(bool isWin);

    protected abstract string DescribeStartFailure(Exception failure);

    protected abstract string DescribeGameOverFailure(Exception failure);

    /// <summary>Counts the game among those of all modes.</summary>
    protected void SendGameOverAnalyticsByLevelCount()
    {
        Milestones.Send(AttributionEvents.AnyGameOver);
        // The raised count is assigned back to the profile before the milestone check, so the
        // check includes the game that just ended: a stored 4 becomes 5 and is passed on as 5.
        var counters = Profile.GenericData;
        counters.generalCountGameOver++;
        Profile.GenericData = counters;
        Milestones.SendIfReached(counters.generalCountGameOver, GameOverMilestones, AttributionEvents.AnyGameOverCount);
    }

    protected void AddBannerWaterfall(Dictionary<string, object?> parameters)
    {
        // With no banner service the default parameters are read instead, so a missing banner
        // setup does not fail the report.
        var banner = reporting.AdConfigurations.GetAdConfigurationServiceByType(AdType.Banner)?.AdConfigurationParameters ?? default;
        parameters.AddIfSet(AdConstants.WaterfallBannerLatency, banner.WaterfallLatency);
        parameters.AddIfSet(AdConstants.WaterfallBannerName, banner.WaterfallName);
        parameters.AddIfSet(AdConstants.WaterfallBannerTestName, banner.WaterfallTestName);
        parameters.AddIfSet(AdConstants.WaterfallBannerAdUnit, banner.WaterfallAdUnitId);
    }

    private static void Guard(Action report, Func<Exception, string> describe)
    {
        try
        {
            report();
        }
        catch (Exception failure)
        {
            // The description is built outside the try block, so an exception thrown by describe
            // would reach the caller; keep the describing methods to plain formatting.
            Log.Error(describe(failure), failure);
        }
    }
}
