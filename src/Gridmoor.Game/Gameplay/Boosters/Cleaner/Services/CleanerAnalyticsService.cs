/*
 * Reports what happens around the cleaner booster to analytics: its popup, its tutorial, and how
 * it is received, bought and used. Popup actions and rejections start from BaseParameters, which
 * reads level, goals, difficulty and streak from the injected models at the moment of the call,
 * then add their own entries and go to IAnalytics. Receiving and using the booster go through the
 * shared IBoostersAnalyticsService, with the balance property set before the event is sent. The
 * class stores nothing between calls, so callers pass in counts, coins and sources.
 */
using System.Globalization;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Cleaner.Services;

public sealed class CleanerAnalyticsService(
    IJourneyModel journey,
    MixModeModel level,
    GameStatsModel stats,
    PolyominoesModel polyominoes,
    IAnalytics analytics,
    IBoostersAnalyticsService boosters)
{
    private const string BoosterPlacementParam = "cleaner";
    private const string ActionParameter = "action";

    public void SendBoosterPopupShownEvent() => analytics.SendEvent(AnalyticsEvents.CleanerPopupShown);

    public void SendTutorialStartEvent(int attempts) => SendTutorialEvent(AnalyticsEvents.TutorialStarted, attempts);

    public void SendTutorialCompleteEvent(int attempts) => SendTutorialEvent(AnalyticsEvents.TutorialCompleted, attempts);

    public void SendAnalyticsOnBoosterActionUsed(string action, int shownOnLevelCount, int coins, string source)
    {
        var parameters = BaseParameters(shownOnLevelCount, coins);
        parameters[ActionParameter] = action;
        parameters["revive for"] = source;
        analytics.SendEvent(AnalyticsEvents.CleanerPopUpAction, parameters);
    }

    /// <summary>
    /// Shares its event name with SendAnalyticsOnBoosterActionUsed; the "reject" action value tells
    /// the two apart, and no "revive for" entry is added here.
    /// </summary>
    public void SendAnalyticsOnBoosterActionReject(int shownOnLevelCount, int coins)
    {
        var parameters = BaseParameters(shownOnLevelCount, coins);
        parameters[ActionParameter] = "reject";
        analytics.SendEvent(AnalyticsEvents.CleanerPopUpAction, parameters);
    }

    public void SendAnalyticsOnPlayerReceivedBooster(int given, int current, string source, int coins)
    {
        boosters.SetBoosterBalanceUserProperty(BoosterPlacementParam, current);
        boosters.SendBoosterReceivedEvent(BoosterPlacementParam, given, source, coins);
    }

    public void SendBoosterReceivedAfterPurchaseEvent(string source, int coins, string currency, int price)
    {
        // A purchase is reported as one cleaner given and a balance of one, both fixed here rather
        // than passed in.
        boosters.SetBoosterBalanceUserProperty(BoosterPlacementParam, 1);
        boosters.SendBoosterReceivedAfterPurchaseEvent(BoosterPlacementParam, 1, source, coins, currency, price);
    }

    /// <summary>
    /// The count goes out as the player's balance, not as the number used; the event itself carries
    /// only the coins.
    /// </summary>
    public void SendBoosterUsedEvent(int count, int coins)
    {
        boosters.SetBoosterBalanceUserProperty(BoosterPlacementParam, count);
        boosters.AddBoosterUsageToTotalUserProperty(BoosterPlacementParam);
        boosters.SendBoosterUsedEvent(BoosterPlacementParam, coins);
    }

    /// <summary>
    /// The attempt is sent as culture-independent text, while BaseParameters puts its own attempt
    /// count in as the raw value.
    /// </summary>
    private void SendTutorialEvent(string name, int attempts) => analytics.SendEvent(name, new Dictionary<string, object?>
    {
        [GameEventParameters.Attempt] = attempts.ToString(CultureInfo.InvariantCulture),
        [GameEventParameters.Type] = BoosterPlacementParam,
    });

    /// <summary>
    /// Builds a new dictionary on each call, so callers can add their own keys without touching
    /// another event.
    /// </summary>
    private Dictionary<string, object?> BaseParameters(int shownOnLevelCount, int coins)
    {
        var difficulty = journey.LevelNavigator.GetLevelDifficultyByOrder(journey.LevelNavigator.GetCurrenOrder());
        var parameters = new Dictionary<string, object?>
        {
            ["count in attempt"] = shownOnLevelCount,
            [GameEventParameters.Level] = journey.NumberOfCompletedJourneys + 1,
            [GameEventParameters.TypeLevelId] = journey.JourneyProgress.generateLevel.level,
            ["attempt"] = stats.CountAttempt.Value,
            ["total generations"] = polyominoes.TotalGenerationsPolyominoes.Value,
            ["goal total gems count"] = level.GetInitialValueGoalByType(GoalType.Skin),
            ["collected gems count"] = level.GetCurrentAmountValueGoalByType(GoalType.Skin),
            ["difficulty"] = GameDifficultiesNames.GetDifficultyAnalyticsName(difficulty),
            ["balance"] = level.CurrentBalanceId,
            [CurrencyEventParameters.CurrentCoinsBalance] = coins,
        };
        // The streak key is left out altogether while the feature is hidden, so a missing key
        // differs from a streak of 0.
        if (journey.WinStreakModel.WinStreakFeatureState.IsVisible)
        {
            parameters[UserProperties.CurrentWinStreak] = journey.WinStreakModel.CurrentStreak;
        }

        return parameters;
    }
}
