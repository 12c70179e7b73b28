using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Models;

public sealed class CoinMultiplierModel(ICurrencyManager currency, CoinsSettings settings, IJourneyModel journey) : ICoinMultiplierModel
{
    private bool _isSpeedNoted;
    private bool _isSavedListNoted;

    /// <summary>
    /// A published speed below 1 is read as 1, the slowest sweep: at 0 the needle stood still on the middle multiplier, the best, and
    /// below it on the first.
    /// </summary>
    public int MultiplierArraySpeed
    {
        get
        {
            if (settings.multiplierSpeed >= 1)
            {
                return settings.multiplierSpeed;
            }

            if (!_isSpeedNoted)
            {
                _isSpeedNoted = true;
                Log.Warning($"[Configurations] A multiplier speed of {settings.multiplierSpeed} reads as 1.");
            }

            return 1;
        }
    }

    public bool MultiplierIsActive =>
        MultiplierNumbersList.Count > 0
        && currency.IsCurrencyAvailable(CurrencyItemConstants.CoinItemId)
        && journey.NumberOfCompletedJourneys >= settings.coinsOpenFromLevel;

    public IReadOnlyList<float> MultiplierNumbersList => Sound(Saved.multiplierNumbersList ?? []);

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

    /// <summary>
    /// A list saved with an offer before the level's own was read soundly is read the same way when the offer comes again: one the
    /// needle cannot cover is none, so that the lobby pays the plain coins (its offer closed at once, unpaid), and a multiplier
    /// below 1 is 1 (the ad paid less than the plain claim, nothing at 0).
    /// </summary>
    private IReadOnlyList<float> Sound(List<float> saved)
    {
        if (saved.Count == 0 || (saved.Count == MultiplierArc.MultipliersCount && saved.TrueForAll(IsSound)))
        {
            return saved;
        }

        if (!_isSavedListNoted)
        {
            _isSavedListNoted = true;
            Log.Warning($"[CoinMultiplierModel] The saved multipliers {string.Join(' ', saved)} read as "
                + (saved.Count == MultiplierArc.MultipliersCount
                    ? $"1 where below it, {JourneyLevel.MostMultiplier} where above it."
                    : "none."));
        }

        // A huge saved multiplier filled the wallet to the end of a whole number: it is read at the most, as a published one is.
        return saved.Count == MultiplierArc.MultipliersCount
            ? [.. saved.Select(value => value >= 1 ? Math.Min(value, JourneyLevel.MostMultiplier) : 1)]
            : [];
    }

    private static bool IsSound(float value) => value is >= 1 and <= JourneyLevel.MostMultiplier;
}
