/*
 * Runs a booster's use on a level, between the buttons, the stock, the coins and the analytics.
 * Initialize comes first, since it connects the clicks. A click on an unlocked booster goes
 * through StartUse, which buys one if none is held and raises OnBoosterUseStarted. The use then
 * ends in CompleteBoosterUse, which spends the booster, or in ReturnBooster, which does not; until
 * one of them runs, the buttons stay off.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Models;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Services;

public sealed class BoostersManager(
    IBoostersUIManager ui,
    IBoostersModel model,
    ICurrencyManager currency,
    IBoostersAnalyticsService analytics,
    IStoreModel store,
    IAudioManager audio,
    INavigation navigation,
    IStoreAnalyticsSender storeAnalytics,
    IUserProfile profile) : IBoostersManager
{
    private const string Coin = CurrencyItemConstants.CoinItemId;
    /// <summary>
    /// The hint about missing coins shows at once, and the store follows half a second later.
    /// </summary>
    private const float SecondsBeforeStore = 0.5f;

    private CancellationTokenSource? _storeWait;

    public event Action<BoosterEventInfo>? OnBoosterUseStarted;

    public event Action<string, OwedBooster>? OnBoosterUseCompleted;

    public IBoostersStatisticsService BoostersStatistics => model.BoostersStatistics;

    public async Task Initialize(BoosterSetupParams boosterSetupParams, CancellationToken cancellationToken)
    {
        var configs = await ui.TryInitialize(boosterSetupParams, cancellationToken);
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        // With no configs the model is left untouched, though the click handler below is still
        // connected.
        if (configs.Length > 0)
        {
            model.Initialize();
            Array.ForEach(configs, model.AddBoosterToLevel);
            model.GiveOwedTutorialGifts();
            model.PaySpends();
            if (boosterSetupParams.IsNewSession)
            {
                BoostersStatistics.ResetTrackingInfo();
            }
        }

        ui.OnBoosterClicked += BoosterClick;
    }

    /// <summary>
    /// Clicks are disconnected before the UI is disposed, and a store still waiting to open is
    /// cancelled with the level.
    /// </summary>
    public void Dispose()
    {
        _storeWait?.Cancel();
        ui.OnBoosterClicked -= BoosterClick;
        model.Dispose();
        ui.Dispose();
    }

    /// <summary>
    /// Ends a use without spending: the config is read again from the model and the buttons come
    /// back on. An unknown id does nothing.
    /// </summary>
    public void ReturnBooster(string id)
    {
        if (GetBooster(id) is not null)
        {
            model.UpdateBoosterConfig(id);
            EndUse(id);
        }
    }

    public void CompleteBoosterUse(string id, SpendBalanceSource source, SpendBalanceReason reason, Action? effect = null)
    {
        // An id with no config still gets its effect, but no spend, no event and no analytics.
        if (GetBooster(id) is not { } config)
        {
            effect?.Invoke();
            return;
        }

        // Saved owed with the board that shows its effect, and then made: a kill between the two finds it owed. The effect's own
        // saves go in the same write: a single block's turn, saved as it was dropped, landed first, and a kill before the spend was
        // owed left the block on the board and the booster held.
        OwedBooster? spend = null;
        profile.WriteTogether(() =>
        {
            effect?.Invoke();
            spend = model.FixSpend(id, source, reason);
            if (spend is { } owed)
            {
                // Raised inside the write and before the spend is paid, so listeners get it while
                // it is still owed. If FixSpend returns null, neither this event nor the payment
                // below happens.
                OnBoosterUseCompleted?.Invoke(id, owed);
            }
        });
        if (spend is { } made)
        {
            model.PaySpends(made);
        }

        model.UpdateBoosterConfig(id);
        analytics.AddBoosterUsageToTotalUserProperty(id);
        analytics.SetBoosterBalanceUserProperty(id, config.Count);
        analytics.SendBoosterUsedEvent(id, currency.GetAmountById(Coin));
        EndUse(id);
    }

    /// <summary>
    /// Gives boosters and then refreshes everything that shows the stock. A tutorial grant first
    /// tries the gift already owed, and falls back to a plain grant only when GiveTutorialGift
    /// returns false, so the gift isn't given twice. TryBuy also comes through here, inside its own
    /// hold.
    /// </summary>
    public void GrantBooster(string id, int count, string source, EarnBalanceSource earnSource, EarnBalanceReason earnReason)
    {
        // An introduction's gift was saved as owed with its flag, and is given by its own line.
        if (source != BoosterParameters.Tutorial || !model.GiveTutorialGift(id))
        {
            model.GiveBooster(id, count, earnSource, earnReason);
        }

        model.UpdateBoosterConfig(id);
        // The config is fetched after the update above, so the balance sent below includes the
        // grant. An id without a config has been given its boosters, but sends no analytics and
        // refreshes no button.
        if (GetBooster(id) is not { } config)
        {
            return;
        }

        var coins = currency.GetAmountById(Coin);
        analytics.SetBoosterBalanceUserProperty(id, config.Count);
        if (source == BoosterParameters.Tutorial)
        {
            analytics.SendBoosterReceivedEvent(id, config.BoosterDto.TutorialGift, source, coins);
        }
        else
        {
            analytics.SendBoosterReceivedAfterPurchaseEvent(id, 1, source, coins, Coin, config.BoosterDto.CoinsPrice);
        }

        ui.UpdateBoosterUI(id);
    }

    public void SetTutorialShown(string id)
    {
        if (GetBooster(id) is { } config)
        {
            model.SetTutorialShown(id, config.BoosterDto.TutorialGift);
        }
    }

    public IEnumerable<BoosterConfigBase> GetCurrentlyAvailableBoosters() => model.GetCurrentlyAvailableBoosters();

    public BoosterConfigBase? GetBooster(string id) => model.FindOrReport(id);

    /// <summary>
    /// UnlockByLevel is true once the level is high enough, so false shows the unlock hint. A
    /// booster that is unlocked but whose tutorial hasn't been shown only makes the tap sound.
    /// </summary>
    private void BoosterClick(string id)
    {
        if (GetBooster(id) is not { } config)
        {
            return;
        }

        audio.PlaySound(AudioParams.GeneralTap);
        if (!config.UnlockByLevel)
        {
            ui.ShowHint(id, BoosterTooltipType.UnlockByLevel);
        }
        else if (config.HasShownTutorial)
        {
            StartUse(config);
        }
    }

    private void StartUse(BoosterConfigBase config)
    {
        // Turned off before any purchase, so a second press can't start another use. Each failing
        // path in TryBuy has to turn the buttons on again, because this method just returns.
        ui.SetAllBoostersInteractable(false);
        // Taken before TryBuy, which raises the stock. With a stock of 0, a purchase makes it 1,
        // and reading it afterwards would report the use as coming from the inventory.
        var isOwned = config.Count > 0;
        if (!isOwned && !TryBuy(config))
        {
            return;
        }

        ui.HideAllHints();
        model.StartBoosterUse(config.Id);
        ui.UpdateBoosterUI(config.Id);
        var source = isOwned ? BoosterParameters.Inventory : BoosterParameters.CoinsPurchase;
        OnBoosterUseStarted?.Invoke(new BoosterEventInfo(config.Id, source));
    }

    private void EndUse(string id)
    {
        ui.SetAllBoostersInteractable(true);
        ui.UpdateBoosterUI(id);
    }

    /// <summary>The coins and the booster they buy are one write: one that the disk refuses buys nothing, and nothing is used.</summary>
    private bool TryBuy(BoosterConfigBase config)
    {
        var isPaid = false;
        using (model.HoldTogether())
        {
            if (currency.TrySubtract(Coin, config.BoosterDto.CoinsPrice, SpendBalanceSource.MainGameplayPopup,
                SpendBalanceReason.UseBooster))
            {
                GrantBooster(config.Id, 1, BoosterParameters.CoinsPurchase, EarnBalanceSource.GameplayPopup,
                    EarnBalanceReason.GameplayItemBuy);
                isPaid = true;
            }
        }

        if (isPaid)
        {
            // A paid flag only says that the coins were accepted inside the hold. StartUse comes
            // here with a stock of 0, so a count above 0 after the hold has ended shows that the
            // purchase was kept. A count of 0 means it was refused, so the config is refreshed and
            // the use ends.
            if (model.GetBoosterCount(config.Id) > 0)
            {
                return true;
            }

            model.UpdateBoosterConfig(config.Id);
            EndUse(config.Id);
            return false;
        }

        analytics.SendBoosterNotEnoughCoinsEvent(config.Id);
        ui.ShowHint(config.Id, BoosterTooltipType.NotEnoughMoney);
        ui.SetAllBoostersInteractable(true);
        if (store.IsStoreFeatureAvailable)
        {
            OpenStoreAsync(config.Id).Forget();
        }

        return false;
    }

    /// <summary>A newer press takes over the wait, and the end of the level drops it.</summary>
    private async Task OpenStoreAsync(string id)
    {
        _storeWait?.Cancel();
        _storeWait = new CancellationTokenSource();
        await Wait.Seconds(SecondsBeforeStore, _storeWait.Token);

        // A store that the wallet opened in the meantime was asked for again over itself, and refused as already open.
        if (navigation.IsOpen(NavigationRoutes.StorePopup))
        {
            return;
        }

        navigation.Navigate(NavigationRoutes.StorePopup, popupLayer: PopupLayer.Top).Forget();
        storeAnalytics.SendStoreOpened(StoreOpenReasons.NoCoins, id);
    }
}
