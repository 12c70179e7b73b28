using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Models;

public sealed class CoinMultiplierModel(ICurrencyManager currency, CoinsSettings settings, IJourneyModel journey) : ICoinMultiplierModel
{
    public int MultiplierArraySpeed => settings.multiplierSpeed;

    public bool MultiplierIsActive =>
        MultiplierNumbersList.Count > 0
        && currency.IsCurrencyAvailable(CurrencyItemConstants.CoinItemId)
        && journey.NumberOfCompletedJourneys >= settings.coinsOpenFromLevel;

    public IReadOnlyList<float> MultiplierNumbersList => Saved.multiplierNumbersList ?? [];

    public bool MultiplierPopupIsPending => Saved.multiplierPopupIsPending;

    public bool MultiplierAdRewardIsSkipped => Saved.multiplierRewardAdSkipped;

    public LevelReward[]? LevelRewards { get; private set; }

    private MultiplierScreenData Saved
    {
        get => journey.JourneyProgress.gameProgression.multiplierScreenData;
        set
        {
            var progress = journey.JourneyProgress;
            progress.gameProgression.multiplierScreenData = value;
            journey.JourneyProgress = progress;
        }
    }

    public void SetMultiplierPopupIsPending(bool isPending) => Saved = Saved with { multiplierPopupIsPending = isPending };

    public void SetMultiplierAdRewardIsSkipped(bool isSkipped) => Saved = Saved with { multiplierRewardAdSkipped = isSkipped };

    public void SetLevelRewards(LevelReward[] levelRewards) => LevelRewards = levelRewards;

    public void SetMultiplierValues()
    {
        var level = journey.LevelNavigator.GetLevelByOrder(journey.LevelNavigator.GetCurrenOrder());
        Saved = Saved with { multiplierNumbersList = [.. level?.multipliersArray ?? []] };
    }
}
