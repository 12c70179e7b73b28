using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Statistics.Interfaces;
using Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Analytics.Services.Gameplay;

/// <summary>Goal and shape levels send the same three events, told apart by their "type".</summary>
public abstract class JourneyBaseAnalyticsService(JourneyReporting reporting, JourneyModeModel level)
    : BaseModeAnalyticsService(reporting.Mode)
{
    protected IJourneyModel Journey => reporting.Journey;

    protected IJourneyWinRateService WinRate => reporting.WinRate;

    protected double SecondsInLevel => reporting.Gameplay.SessionDuration;

    /// <summary>The number of the level being played.</summary>
    protected abstract int LevelNumber { get; }

    protected abstract string LevelsCompletedProperty { get; }

    private IWinStreakModel? VisibleStreak => Journey.WinStreakModel is { WinStreakFeatureState.IsVisible: true } streak ? streak : null;

    public override void AddTotalAttemptsUserProperty() => Analytics.AddUserProperty(UserProperties.GemLevelsAttempt, 1);

    public override void SendAnalyticCompletedGamesEvents() => Milestones.SendIfReached(
        Journey.NumberOfCompletedJourneys, reporting.Attribution.ParsedLevelsArray, AttributionEvents.GemLevelCompleted);

    public override void IncrementLevelCompletedUserProperty()
    {
        Analytics.AddUserProperty(LevelsCompletedProperty, 1);
        Analytics.SetUserProperty(UserProperties.GemLevelsCompleted, LevelNumber);
    }

    protected void SetProgressUserProperties()
    {
        Analytics.SetUserProperty(UserProperties.CountJourneyGames3Day, reporting.Engagement.CalculateAverageAttemptsByNumberOfDays(3));
        Analytics.SetUserProperty(UserProperties.CountJourneyGames7Day, reporting.Engagement.CalculateAverageAttemptsByNumberOfDays(7));
        Analytics.SetUserProperty(UserProperties.CountJourneyGames14Day, reporting.Engagement.CalculateAverageAttemptsByNumberOfDays(14));
        if (VisibleStreak is { } streak)
        {
            Analytics.SetUserProperty(UserProperties.MaxWinStreak, streak.BestStreak);
            Analytics.SetUserProperty(UserProperties.CurrentWinStreak, streak.CurrentStreak);
        }
    }

    /// <summary>Adds what closes every game-over event, and sends it.</summary>
    protected void SendGameOver(Dictionary<string, object?> parameters, bool isWin)
    {
        reporting.Tournament.AddTo(parameters);
        parameters.AddMissing(WinRate.GetWinRateParams());
        if (VisibleStreak is { } streak)
        {
            parameters["previous win streak"] = isWin ? streak.CurrentStreak - 1 : streak.LastLostStreak;
            parameters["new win streak"] = streak.CurrentStreak;
        }

        if (isWin)
        {
            AddLevelRewardParameters(parameters);
            AddTotalCoinsParameter(parameters);
        }

        parameters[MixModeEventConstants.PlaytimeInLevel] = Math.Round(SecondsInLevel, 2);
        Analytics.SendEvent(AnalyticsEvents.GemGameOver, parameters);
    }

    /// <remarks>
    /// A booster among the rewards is no currency, and asking whether it is available throws; coins named twice gave the same
    /// parameter twice, which throws too. Either way the won level's whole report was lost, so those rewards are passed over.
    /// </remarks>
    private void AddLevelRewardParameters(Dictionary<string, object?> parameters)
    {
        foreach (var reward in level.LevelRewards)
        {
            if (reporting.Currency.IsCurrency(reward.ItemId) && reporting.Currency.IsCurrencyAvailable(reward.ItemId))
            {
                parameters.TryAdd(CurrencyEventParameters.FormatCurrencyParameter(reward.ItemId), reward.Amount);
            }
        }
    }

    /// <summary>The rewards are granted after this report, so the level's coins are counted in here.</summary>
    private void AddTotalCoinsParameter(Dictionary<string, object?> parameters)
    {
        const string Coins = CurrencyItemConstants.CoinItemId;
        if (reporting.Currency.IsCurrencyAvailable(Coins))
        {
            var won = level.LevelRewards.FirstOrDefault(reward => reward.ItemId == Coins).Amount;
            parameters[CurrencyEventParameters.CurrentCoinsBalance] = reporting.Currency.GetAmountById(Coins) + won;
        }
    }
}
