/*
 * Decides when a hint should point at the brain widget, and which kind. Init binds the view and
 * renews a once-a-session flag in the preferences. After that, the journey popup's opening or a
 * call of TryShowBrainHint leads to Show, provided the feature is unlocked, the queue is empty and
 * no hint has been shown today. Show stores the day in the profile, which holds back a second
 * hint. Closing a reminder raises a counter, and the counters move GetState on to the next kind.
 * Init must run before Dismiss and Dispose, as both use the view.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Brain.Presenters;

/// <summary>Points at the brain widget at most once a day: an explanation, then necessary and then skippable reminders.</summary>
public sealed class LobbyBrainHintPresenter(
    BrainFeatureSettings settings,
    IUserProfile profile,
    IPreferences preferences,
    IL12 l12,
    IAnalytics analytics,
    IUnbiasedTime time,
    BrainHistory history,
    INavigation navigation,
    IJourneyModel journey,
    INavigationQueueManager queue) : IDisposable
{
    /// <summary>
    /// This key is only read here; the other two are also written by this class.
    /// </summary>
    private const string SessionIdKey = "SessionId";
    private const string PreviousSessionIdKey = "BrainHintPrevSessionId";
    private const string ShowInSessionKey = "BrainHintShowInSession";

    private LobbyBrainHintView _view = null!;

    private enum HintShowState
    {
        None = 0,
        FirstTime = 1,
        Necessary = 2,
        Skipable = 3,
    }

    /// <summary>
    /// With openFromLevel at 10, nine completed journeys are enough.
    /// </summary>
    public bool IsUnlocked => journey.NumberOfCompletedJourneys >= settings.openFromLevel - 1;

    /// <summary>
    /// The arms are tried in order, so skippable reminders begin once the necessary ones are used
    /// up. With limits of 3 and 2, three answered reminders are necessary, the next two skippable,
    /// and then the state is None. A last day of 0 stands for no hint so far, since no day of the
    /// month has that number.
    /// </summary>
    private HintShowState GetState() => profile.UserData switch
    {
        { hintLastInteractionDay: 0 } when settings.IsFirstTimeHintAvailable => HintShowState.FirstTime,
        var user when user.hintNecessaryInteractions < settings.lobbyDailyReminderNecessaryInteractions => HintShowState.Necessary,
        var user when user.hintSkipableInteractions < settings.lobbyDailyReminderSkippableInteractions => HintShowState.Skipable,
        _ => HintShowState.None,
    };

    public void Init(LobbyBrainHintView view)
    {
        _view = view;
        view.OnHintClose += OnHintClosed;
        navigation.OnOpenWindowHandler += OnOpenWindow;
        UpdateHintStatus();
    }

    public void TryShowBrainHint()
    {
        var lastDay = profile.UserData.hintLastInteractionDay;
        // A last day of 0 passes without the session flag. After the first hint, the flag must be
        // above 0, which UpdateHintStatus sees to once in each session.
        if (!IsUnlocked || !settings.HasLobbyHintInteractions || (lastDay != 0 && preferences.GetInt(ShowInSessionKey) <= 0))
        {
            return;
        }

        ShowHintBrain();
        // The flag is cleared whether or not ShowHintBrain put a hint up.
        preferences.SetInt(ShowInSessionKey, 0);
    }

    /// <summary>Takes a shown hint away without counting it as answered.</summary>
    public void Dismiss()
    {
        if (_view.IsHintShown)
        {
            _view.HideBrainHint(interactionWithBlocker: true);
        }
    }

    public void Dispose()
    {
        // OnHintClosed may have detached itself already; removing a handler that is not attached
        // does nothing.
        _view.OnHintClose -= OnHintClosed;
        navigation.OnOpenWindowHandler -= OnOpenWindow;
    }

    private void OnOpenWindow(Route route)
    {
        if (route == NavigationRoutes.JourneyPopup)
        {
            // The blockers must come first: Show sets the last day to today, after which
            // DisableInteractionByHint would do nothing.
            DisableInteractionByHint();
            TryShowBrainHint();
        }
        else if (route == NavigationRoutes.MainBrainPopup)
        {
            _view.HideBrainHint(interactionWithBlocker: false);
        }
    }

    /// <summary>Holds the rest of the lobby behind the blockers while a hint is due today, whether or not it can show now.</summary>
    private void DisableInteractionByHint()
    {
        if (IsUnlocked && settings.HasLobbyHintInteractions && profile.UserData.hintLastInteractionDay != time.LocalNow.Day)
        {
            _view.SetBlockerState(isActive: GetState() != HintShowState.None, isInteractable: false);
        }
    }

    /// <summary>A new session may show the reminder once more.</summary>
    private void UpdateHintStatus()
    {
        var session = preferences.GetString(SessionIdKey);
        // Compared with the session stored by an earlier Init, so coming back to the lobby within
        // one session does not set the flag again.
        if (session != preferences.GetString(PreviousSessionIdKey))
        {
            preferences.SetString(PreviousSessionIdKey, session);
            preferences.SetInt(ShowInSessionKey, 1);
        }
    }

    private void ShowHintBrain()
    {
        if (profile.UserData.hintLastInteractionDay != time.LocalNow.Day && queue.IsQueueEmpty()
            && GetState() is var state and not HintShowState.None)
        {
            Show(state);
        }
    }

    private void Show(HintShowState state)
    {
        var isFirstTime = state == HintShowState.FirstTime;
        var text = l12[isFirstTime ? "brain_hint/lobby_tooltip" : "brain_hint/lobby_tooltip_daily_reminder"];
        _view.ShowBrainHint(isFirstTime, isNecessary: state != HintShowState.Skipable, text, $"{history.TodayPercent}%");

        // The changes gather in a local copy and reach the profile in the one assignment below,
        // which therefore carries the raised appearance count too.
        var user = profile.UserData with { hintLastInteractionDay = time.LocalNow.Day };
        if (!isFirstTime)
        {
            analytics.SetUserProperty(UserProperties.LobbyDailyReminderAppearCount, ++user.hintAppearsCount);
        }

        profile.UserData = user;
        analytics.SendEvent(isFirstTime ? AnalyticsEvents.BrainHintShownFirstTime : AnalyticsEvents.BrainHintShown);
    }

    private void OnHintClosed(bool interactionWithBlocker, bool isFirstHintEver, bool isNecessaryHint)
    {
        // Detaches at the first close, so one Init leads to at most one counted answer.
        _view.OnHintClose -= OnHintClosed;
        // A close through the blocker and the close of the very first explanation are not counted,
        // so they use up neither reminder limit.
        if (interactionWithBlocker || isFirstHintEver)
        {
            return;
        }

        UpdateAnalyticInteractions(isNecessaryHint);
    }

    private void UpdateAnalyticInteractions(bool isNecessaryHint)
    {
        var user = profile.UserData;
        // The same assignment updates the local copy, so the sum sent below includes this answer:
        // 2 necessary and 0 skippable before give 3.
        profile.UserData = user = isNecessaryHint
            ? user with { hintNecessaryInteractions = user.hintNecessaryInteractions + 1 }
            : user with { hintSkipableInteractions = user.hintSkipableInteractions + 1 };
        analytics.SetUserProperty(
            UserProperties.LobbyDailyReminderInteractionCounts, user.hintNecessaryInteractions + user.hintSkipableInteractions);
    }
}
