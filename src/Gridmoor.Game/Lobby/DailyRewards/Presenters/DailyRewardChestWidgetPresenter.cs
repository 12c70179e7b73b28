/*
 * Keeps the lobby widget for daily rewards in step with the timers, the cards and the language.
 * Initialize adds the view, subscribes and draws the first state; from then on events drive it
 * until Dispose unsubscribes. The countdown is a single routine held in _countdown, which each
 * timer event and each closing of the popup replaces.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Services;
using Gridmoor.Game.Lobby.DailyRewards.Views;

namespace Gridmoor.Game.Lobby.DailyRewards.Presenters;

public sealed class DailyRewardChestWidgetPresenter(
    ICoroutineProvider coroutines,
    IAudioManager audio,
    IL12 l12,
    IDailyRewardsManager manager,
    DailyRewardsTimerHandler timers) : IDailyRewardChestWidgetPresenter
{
    private const string FreeLocalizationKey = "daily_rewards/free";

    private DailyRewardChestWidgetView _view = null!;
    private Routine? _countdown;

    public void Initialize(Node widgetSlot)
    {
        // Leaves _view null and nothing subscribed, so no handler can reach a missing view.
        // Dispose may still follow, as removing a handler that was not added does nothing.
        if (!manager.IsFeatureActive)
        {
            return;
        }

        _view = widgetSlot.Add(new DailyRewardChestWidgetView());
        _view.OnClick += OpenPopup;
        timers.OnGlobalTimerLaunched += StartCountdown;
        timers.OnRewardTimerLaunched += StartCountdown;
        manager.OnPopupClosed += Refresh;
        manager.OnNextRewardActiveStateChanged += NotifyOfNextReward;
        manager.OnRewardsReset += UpdateNotification;
        l12.OnChangeLanguage += Localize;
        Localize();
        StartCountdown();
        UpdateNotification();
    }

    public void Dispose()
    {
        coroutines.StopCoroutine(_countdown);
        timers.OnGlobalTimerLaunched -= StartCountdown;
        timers.OnRewardTimerLaunched -= StartCountdown;
        manager.OnPopupClosed -= Refresh;
        manager.OnNextRewardActiveStateChanged -= NotifyOfNextReward;
        manager.OnRewardsReset -= UpdateNotification;
        l12.OnChangeLanguage -= Localize;
    }

    private void Localize() => _view.SetLocalization(l12[FreeLocalizationKey]);

    private void OpenPopup()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        manager.OpenDailyRewardPopup();
    }

    private void StartCountdown()
    {
        // Both timer events and Refresh lead here: without the stop, an older countdown would go
        // on writing its own time to the same view.
        coroutines.StopCoroutine(_countdown);
        _countdown = coroutines.StartCoroutine(async token =>
        {
            _view.EnableFreeLabel(false);
            await DailyRewardsTimerHandler.CountDownAsync(timers.GetSmallestTimerValue(), _view.SetTimerProgress, token);
            _view.EnableFreeLabel(true);
        });
    }

    private void Refresh()
    {
        StartCountdown();
        UpdateNotification();
        // A free reward whose timer has run out stays saved as running until it is claimed: read by that flag alone, the widget
        // would freeze on its last countdown text while the reward waits to be taken.
        _view.EnableFreeLabel(manager.DailyRewardItemsData.Any(item => !item.CanClaimByAd && !timers.IsCounting(item)));
    }

    /// <summary>
    /// Free cards do not raise the mark; the free label tells of those.
    /// </summary>
    private void UpdateNotification() =>
        _view.EnableNotification(manager.DailyRewardItemsData.Any(item => item is { CanClaimByAd: true, IsActive: true }));

    /// <summary>
    /// Gets the order of the card just claimed: after card 2 it looks for card 3 and marks the
    /// widget if that one is claimed by ad. It only turns the mark on; turning it off is left to
    /// UpdateNotification.
    /// </summary>
    private void NotifyOfNextReward(int claimedOrder)
    {
        if (manager.DailyRewardItemsData.Any(item => item.Order == claimedOrder + 1 && item.CanClaimByAd))
        {
            _view.EnableNotification(true);
        }
    }
}
