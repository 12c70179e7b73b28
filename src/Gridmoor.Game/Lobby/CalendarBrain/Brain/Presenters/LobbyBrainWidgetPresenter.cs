/*
 * Puts the brain widget into the lobby and keeps its score, countdown and taps working. Below the
 * opening level, Initialize just locks the widget, and a tap toggles a hint that explains the
 * lock. Otherwise SetCurrentDay makes the day's record, shows its percent and starts a countdown
 * that ends in UpdateDay, which starts the next one. When the main character stands, the tutorial
 * check and then the reminder get their chance. The view's OnClosePopup leads to ClosePopup, which
 * stops the countdown and detaches the handlers from the longer-lived services.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Common.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Brain.Presenters;

/// <summary>Serves one lobby's brain widget, from the lobby's opening until the view is destroyed.</summary>
public sealed class LobbyBrainWidgetPresenter(
    IUserProfile profile,
    INavigation navigation,
    IL12 l12,
    IAudioManager audio,
    IAnalytics analytics,
    IApplication application,
    IBrainService brain,
    BrainHistory history,
    MidnightCountdown countdown,
    IJourneyModel journey,
    ITutorialSplitModel split,
    LobbyBrainHintPresenter reminder,
    BrainFeatureSettings settings,
    INavigationQueueManager queue,
    LobbyModel lobby,
    WidgetHintHandler lockHint) : ILobbyBrainWidgetPresenter
{
    private LobbyBrainWidgetView _view = null!;

    public void Initialize(Node widgetSlot, Node hintSlot, bool isWin)
    {
        // Leaves before a view exists or a handler is attached, so there is nothing for ClosePopup
        // to undo.
        if (!settings.IsActive || split.IsActiveSplitForStart())
        {
            return;
        }

        _view = widgetSlot.Add(new LobbyBrainWidgetView());
        lockHint.Initialize(_view.HintView);
        reminder.Init(hintSlot.Add(new LobbyBrainHintView()));
        _view.OnClosePopup += ClosePopup;
        _view.BrainButton.OnClick += () => OnBrainClickAsync().Forget();
        l12.OnChangeLanguage += SetLocalization;
        lobby.OnSelectedTabChanged += Change;
        SetLocalization();
        if (!reminder.IsUnlocked)
        {
            // A locked widget gets no day record, countdown or focus handling; those need another
            // Initialize after the unlocking. CheckTutorial tests IsUnlocked again when the lock
            // completes, so it queues nothing while that is still false.
            _view.Lock().OnComplete(CheckTutorial);
            return;
        }

        // Holds just after the win that reaches the threshold: with openFromLevel at 10, exactly
        // nine completed journeys. Lock comes first so that Unlock has a locked widget to open.
        if (isWin && journey.NumberOfCompletedJourneys == settings.openFromLevel - 1)
        {
            _view.Lock();
            _view.Unlock();
        }

        SetCurrentDay();
        application.OnFocus += OnApplicationFocusChange;
        journey.MainCharacter.OnUpdateCharacterState += OnUpdateCharacterState;
        queue.OnRouteEnqueued += RouteEnqueuedPopup;
    }

    /// <summary>
    /// Also serves a widget that stayed locked: removing handlers that were never attached does
    /// nothing.
    /// </summary>
    private void ClosePopup()
    {
        reminder.Dispose();
        lockHint.Dispose();
        countdown.Stop();
        l12.OnChangeLanguage -= SetLocalization;
        lobby.OnSelectedTabChanged -= Change;
        application.OnFocus -= OnApplicationFocusChange;
        journey.MainCharacter.OnUpdateCharacterState -= OnUpdateCharacterState;
        queue.OnRouteEnqueued -= RouteEnqueuedPopup;
    }

    private void SetCurrentDay()
    {
        // Must come before TodayPercent, which reads the record made here. The countdown ends in
        // UpdateDay, which calls this method again, so the widget renews itself each midnight.
        brain.CheckDayInitialization();
        _view.SetStateWidget(history.TodayPercent, brain.GetLevelStatus(history.TodayPercent));
        countdown.Start(left => _view.TimeText.Text = left, UpdateDay);
    }

    /// <summary>
    /// By the time this runs, yesterday is the day that has just ended, and SendAnalyticReassignDay
    /// can judge whether the streak broke.
    /// </summary>
    private void UpdateDay()
    {
        SetCurrentDay();
        history.SendAnalyticReassignDay();
    }

    private void SetLocalization()
    {
        _view.UnlockText.Text = RightToLeftText.WithNumber(l12["brain_widget/level_unlock_tooltip"], settings.openFromLevel);
        _view.LevelText.Text = brain.GetLevelStatus(history.TodayPercent);
    }

    private void Change(LobbyTabType tab, IReadOnlyDictionary<string, object?>? parameters)
    {
        _view.BrainButton.Active = tab != LobbyTabType.Rewards;
        // The reminder draws with the top bar, above every tab. Left open, it would lie over the other tabs' headings,
        // and on the awards tab it would point at a hidden widget with nothing there to close it.
        if (tab != LobbyTabType.Journey)
        {
            reminder.Dismiss();
        }
    }

    private void OnApplicationFocusChange(bool hasFocus)
    {
        if (hasFocus)
        {
            // If the date changed while the game was in the background, this makes the new record
            // and aims the countdown at the next midnight.
            SetCurrentDay();
        }
    }

    private void OnUpdateCharacterState(JourneyState state)
    {
        if (state == JourneyState.Stand)
        {
            CheckTutorial();
            reminder.TryShowBrainHint();
        }
    }

    private void CheckTutorial()
    {
        // HasLobbyHintInteractions chooses between the two introductions: when it is true the
        // reminder may show and the tutorial is not queued, and when it is false the reverse
        // holds.
        if (reminder.IsUnlocked && !settings.HasLobbyHintInteractions && !profile.BrainProgress.isShowTutorial)
        {
            queue.EnqueueRoute(NavigationRoutes.TutorialBrainPopup, popupLayer: PopupLayer.Top);
        }
    }

    private void RouteEnqueuedPopup(Route route)
    {
        if (route == NavigationRoutes.TutorialBrainPopup)
        {
            // Marked when the route is queued, not when the popup opens, so the character standing
            // again in between does not queue the tutorial twice.
            profile.BrainProgress = profile.BrainProgress with { isShowTutorial = true };
        }
    }

    private async Task OnBrainClickAsync()
    {
        // Comes before the sound, so a rejected tap stays silent.
        if (!_view.IsSingleTouch())
        {
            return;
        }

        audio.PlaySound(AudioParams.GeneralTap);
        if (!reminder.IsUnlocked)
        {
            lockHint.ToggleHintVisibility(l12["brain_widget/close_hint_panel", [settings.openFromLevel]]);
            return;
        }

        await navigation.Navigate(NavigationRoutes.MainBrainPopup, releaseMemory: false);
        // Asked for after the navigation is awaited, so that the previous window is the one the
        // player left for the popup.
        analytics.SendEvent(AnalyticsEvents.BrainPopupOpened, "place", navigation.GetPreviousWindow());
    }
}
