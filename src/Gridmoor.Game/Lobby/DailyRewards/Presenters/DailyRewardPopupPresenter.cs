/*
 * Runs the main daily rewards popup: the cards, the countdown to the reset, the chest's progress
 * bar and the claims. AfterSpawn builds a card for each item, subscribes and opens a chest still
 * waiting. A click goes through Claim to the manager, at once for a free card and after an ad for
 * the others, and the manager's events bring the outcome back to the cards. When the reset
 * countdown ends, ResetRewards starts the cards over; BeforeClose stops the timers and undoes the
 * manager and language subscriptions.
 */
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Services;
using Gridmoor.Game.Lobby.DailyRewards.Views;

namespace Gridmoor.Game.Lobby.DailyRewards.Presenters;

public sealed class DailyRewardPopupPresenter(
    IPopupsViewsSpawner spawner,
    IDailyRewardsManager manager,
    DailyRewardsTimerHandler timers,
    DailyRewardsItemFactory factory,
    DailyRewardProgressBarPresenter progressBar,
    IL12 l12,
    IAudioManager audio,
    IAdRewardedController ads) : PopupPresenter<DailyRewardPopupView>(spawner)
{
    public const string ViewKey = "Popups/DailyRewards/PopupElements/DailyRewardPopup";

    private const string TitleLocalizationKey = "daily_rewards/title";
    private const string DescriptionLocalizationKey = "daily_rewards/description";
    private const string NoAdsLocalizationKey = "daily_rewards/noAdsTooltip";
    private const string ResetTimerLocalizationKey = "daily_rewards/resetTimer";
    private const string ClaimLocalizationKey = "button/claim_action";

    /// <summary>
    /// Keyed by the item's order, not its place in the list, because the manager's events carry
    /// orders. Orders must differ, or a later card takes over an earlier one's entry.
    /// </summary>
    private readonly Dictionary<int, DailyRewardItemView> _dailyRewardViews = [];
    /// <summary>
    /// Cancelled as the popup closes, which ends an offline hint or the wait before an ad.
    /// </summary>
    private readonly CancellationTokenSource _cancellationTokenSource = new();

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        foreach (var item in manager.DailyRewardItemsData)
        {
            var card = _dailyRewardViews[item.Order] = factory.CreateDailyReward(item, PopupView.RewardItemsContainer);
            card.OnClaimButtonClicked += Claim;
        }

        // Needs the cards in place, since it looks each one up by its order.
        SetUpCards();
        if (timers.GlobalTimerIsRunning)
        {
            StartResetCountdown();
        }

        if (manager.IsExtraRewardActive)
        {
            PopupView.EnableChestArea(true);
            progressBar.Initialize(PopupView.ProgressBar);
        }

        Localize();
        PopupView.OnCloseButtonClicked += CloseByButton;
        manager.OnNextRewardActiveStateChanged += ActivateNextCard;
        manager.OnAdRewardClaimed += ShowClaimed;
        l12.OnChangeLanguage += Localize;
        // Comes last, so that the progress bar is already subscribed when the chest's popup closes
        // and the manager reports the chest claimed.
        manager.TryOpenEarnedChest();
    }

    protected override Task BeforeClose()
    {
        _cancellationTokenSource.Cancel();
        progressBar.Dispose();
        timers.StopAllTimers();
        timers.ResetRewardTimers();
        manager.OnNextRewardActiveStateChanged -= ActivateNextCard;
        manager.OnAdRewardClaimed -= ShowClaimed;
        l12.OnChangeLanguage -= Localize;
        // Raised once the timers are stopped and reset, as the lobby widget answers it by reading
        // them anew.
        manager.TriggerClosePopupEvent();
        return Task.CompletedTask;
    }

    private void CloseByButton()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        Close();
    }

    private void SetUpCards()
    {
        foreach (var item in manager.DailyRewardItemsData)
        {
            _dailyRewardViews[item.Order].SetupView(item);
        }

        timers.SetActiveRewards(_dailyRewardViews);
    }

    private void Localize()
    {
        PopupView.SetLocalization(l12[TitleLocalizationKey], l12[DescriptionLocalizationKey]);
        foreach (var card in _dailyRewardViews.Values)
        {
            card.SetLocalization(l12[ClaimLocalizationKey], l12[NoAdsLocalizationKey]);
        }
    }

    private void Claim(string itemId)
    {
        // Despite its name, GetOrderById returns the whole item; an unknown id gives null and the
        // click is ignored.
        if (manager.GetOrderById(itemId) is not { } item)
        {
            return;
        }

        // The reset timer is saved before the claim: a start that finds claims without it takes them back.
        if (!timers.GlobalTimerIsRunning)
        {
            StartResetCountdown();
        }

        var card = _dailyRewardViews[item.Order];
        if (item.CanClaimByAd)
        {
            ClaimByAdAsync(itemId, card, _cancellationTokenSource.Token).Forget();
        }
        else
        {
            // Saves the claim together with the start of the card's timer, so it goes before the
            // card joins the running timers.
            manager.HandleFreeClaimClick(itemId);
            timers.AddRewardToActive(card);
            timers.RunRewardsTimers();
        }

        audio.PlaySound(AudioParams.GeneralTap);
    }

    private async Task ClaimByAdAsync(string itemId, DailyRewardItemView card, CancellationToken token)
    {
        if (!ads.IsRewardedReady)
        {
            await card.ShowOfflineHintAsync(token);
            return;
        }

        // An ad that fails or is skipped leaves the card's button off until the popup opens again.
        await manager.HandleAdRewardClickAsync(itemId, token);
    }

    private void ShowClaimed(string itemId)
    {
        // Reached by ad claims alone: a free claim does not raise OnAdRewardClaimed, and its card
        // is handed to the timers instead.
        if (manager.GetOrderById(itemId) is { } item)
        {
            _dailyRewardViews[item.Order].SetClaimedState();
        }
    }

    /// <summary>
    /// Claiming card 2 activates card 3. After the last card the lookup gives null and nothing
    /// happens.
    /// </summary>
    private void ActivateNextCard(int claimedOrder) => _dailyRewardViews.GetValueOrDefault(claimedOrder + 1)?.SetActiveState();

    private void StartResetCountdown()
    {
        PopupView.EnableTimer(true);
        // The text is looked up at each tick, so a change of language shows with the next one.
        timers.LaunchGlobalTimer(left => PopupView.SetTimerProgress(l12[ResetTimerLocalizationKey, [left]]), ResetRewards);
    }

    private void ResetRewards()
    {
        // The saved states are cleared first, because SetUpCards below draws the cards from the
        // manager's items and hands them to the timers again.
        manager.ResetRewards();
        timers.StopAllTimers();
        PopupView.EnableTimer(false);
        SetUpCards();
    }
}
