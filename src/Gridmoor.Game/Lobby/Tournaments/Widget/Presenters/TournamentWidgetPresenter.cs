/*
 * Drives the tournament button on the journey map, from the locked look through the invitation to
 * win a level to the running place and time. Initialize builds the view, subscribes to the
 * planner, the character, the queue and the visualisation, then picks the first state; after that,
 * their events move the widget on. After a win the place for the old score is shown first, and the
 * visualisation's events bring in the new one when the point arrives. Dispose undoes the
 * subscriptions, gives back the queue hold and the screen block, and pauses a current tournament.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Presenters;
using Gridmoor.Game.Lobby.Tournaments.Services;
using Gridmoor.Game.Lobby.Tournaments.Widget.Views;
using Gridmoor.Game.Profile.Offline.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Widget.Presenters;

public sealed class TournamentWidgetPresenter(
    INavigation navigation,
    INavigationQueueManager queue,
    IL12 l12,
    IJourneyModel journey,
    ITournamentPlanner planner,
    ITournamentModel model,
    ITournamentPlayerModel player,
    ITourneyCalculationPlaceService places,
    TournamentConnection connection,
    ITournamentProgressVisualizationPresenter visualization,
    GameSettings settings,
    ITutorialSplitModel split,
    IInteractableUI blocker,
    IOfflineModeWidgetsPresenter offlineWidgets,
    IAudioManager audio,
    IAnalytics analytics,
    WidgetHintHandler hint) : ITournamentWidgetPresenter
{
    /// <summary>
    /// Null before Initialize, after Dispose, and when Initialize turned the widget down.
    /// OnUnlocked and Dispose test it to learn whether the map is still there.
    /// </summary>
    private TournamentWidgetView? _view;
    private OpponentWatch? _watch;
    private bool _isAfterWinning;
    /// <summary>
    /// The place that the score before the win would give, kept so that OnReceiveAward can tell
    /// whether the new point moved the player up.
    /// </summary>
    private int _playerPlaceBeforeAward;
    private bool _isBlockingForUnlock;

    // The introduction outranks what else lands with the character (the skin tutorial), so that waits for it.
    private IDisposable? _unlockHold;

    private TournamentWidgetView View => _view!;

    private int OpenLevel => settings.tournamentOpenFromLevel;

    /// <summary>
    /// True while the next level to play is the opening one: with an opening level of 10, that is
    /// at 9 completed levels.
    /// </summary>
    private bool IsAtOpenLevel => journey.NumberOfCompletedJourneys + 1 == OpenLevel;

    public void Initialize(JourneyPopupView journeyPopupView, bool isWin)
    {
        // Nothing is built or subscribed in this case, so _view stays null and Dispose has nothing
        // to undo.
        if (!planner.IsAvailableNextTourney || split.IsActiveSplitForStart())
        {
            return;
        }

        _isAfterWinning = isWin;
        _view = journeyPopupView.TournamentWidgetSlot.Add(new TournamentWidgetView(offlineWidgets));
        hint.Initialize(View.HintView);
        // Hidden until a state shows it, so a cooldown, which sets no state, leaves no button on
        // the map.
        View.SetStateWidget(false);
        Localize();

        // Before the visualisation's own: the landing must start the tournament before its first point can fly.
        journey.MainCharacter.OnUpdateCharacterState += OnCharacterState;
        View.OnClickWidget += OnClickWidget;
        l12.OnChangeLanguage += Localize;
        planner.OnCompleted += OnCompleted;
        // Subscribed before the visualisation subscribes to the same event in its Initialize. Its
        // handler may abort at once and show the current place; were it to run first, OnLaunched
        // here would then overwrite that with the place from before the win.
        planner.OnLaunched += OnLaunched;
        planner.OnScheduledComplete += OnScheduled;
        queue.OnRouteEnqueued += OnRouteEnqueued;
        visualization.OnReceiveAward += OnReceiveAward;
        visualization.OnAbortOperation += OnAbortOperation;
        visualization.OnReassignPlace += OnReassignPlace;
        visualization.Initialize(journeyPopupView, isWin);
        // Comes last because it calls the planner, whose events need the handlers above and the
        // texts from Localize.
        ShowInitialState();
    }

    public void Dispose()
    {
        if (_view is null)
        {
            return;
        }

        journey.MainCharacter.OnUpdateCharacterState -= OnCharacterState;
        _view.OnClickWidget -= OnClickWidget;
        l12.OnChangeLanguage -= Localize;
        planner.OnCompleted -= OnCompleted;
        planner.OnLaunched -= OnLaunched;
        planner.OnScheduledComplete -= OnScheduled;
        queue.OnRouteEnqueued -= OnRouteEnqueued;
        visualization.OnReceiveAward -= OnReceiveAward;
        visualization.OnAbortOperation -= OnAbortOperation;
        visualization.OnReassignPlace -= OnReassignPlace;
        visualization.Dispose();
        hint.Dispose();
        _watch?.Dispose();
        _view.StopAllRoutines();
        // Cleared before the hold goes, so an unlock callback that still arrives finds no view and
        // schedules nothing.
        _view = null;
        ReleaseUnlockHold();

        // An unlock that never finished would leave the screen blocked behind the map.
        if (_isBlockingForUnlock)
        {
            blocker.SetInteractable(_isBlockingForUnlock = false);
        }

        if (planner.GetCurrentTournament() is not null)
        {
            planner.PauseTournament();
        }
    }

    private void Localize() => View.SetLocalization(
        l12["tournament_widget/unlock_level"], l12["tournament_widget/waiting_level"], l12["tournament_general/place"]);

    private void ShowInitialState()
    {
        // The level that opens the feature was just won. The locked look is shown once more, even
        // if the model already counts the feature as open, so that the landing can play the
        // unlocking.
        var isOpeningNow = IsAtOpenLevel && _isAfterWinning;
        if (!model.IsOpenFeature || isOpeningNow)
        {
            View.SetStateWidget(true);
            View.LockState(OpenLevel);
            // The value is the blocking state, so true blocks the screen. CheckTutorial lifts the
            // block after the unlocking, or Dispose does if the map closes earlier.
            blocker.SetInteractable(_isBlockingForUnlock = isOpeningNow);
            return;
        }

        CheckTutorial();
        // The order matters: a launched tournament is continued whatever the other flags say, and
        // a cooldown stops a new one from being scheduled.
        switch (model.TournamentProgression)
        {
            case { wasLaunched: true }:
                planner.ContinueTournament();
                break;
            case { isActiveCooldown: true }:
                break;
            case { isWinToStart: false }:
                planner.ScheduleTournament();
                break;
            // Covers a map opened without a fresh win although the last game was won. After a win
            // the start is left to the landing in OnCharacterState, and the default case shows the
            // invitation until then.
            case var _ when !_isAfterWinning && model.IsWonLastGame && connection.IsLive && planner.GetCurrentTournament() is null:
                planner.StartScheduledTournament();
                break;
            default:
                ShowWinToStart();
                break;
        }
    }

    private void CheckTutorial()
    {
        blocker.SetInteractable(_isBlockingForUnlock = false);
        // Without a connection the introduction is not queued and IsShowedTutorial stays false, so
        // a later check can still queue it.
        if (model is { IsOpenFeature: true, IsShowedTutorial: false } && connection.IsLive)
        {
            queue.EnqueueRoute(NavigationRoutes.ExtendedInfoLeaderBoardPopup, null, PopupLayer.Top, PopupPriority.Tournament);
        }
    }

    /// <summary>
    /// The introduction counts as shown once its route enters the queue, whoever put it there, and
    /// not when the popup opens.
    /// </summary>
    private void OnRouteEnqueued(Route route)
    {
        if (route == NavigationRoutes.ExtendedInfoLeaderBoardPopup)
        {
            model.IsShowedTutorial = true;
        }
    }

    private void OnCharacterState(JourneyState state)
    {
        if (state == JourneyState.Stand && IsAtOpenLevel)
        {
            // Held before the animation starts, and taken once even if the character lands again
            // while it plays.
            _unlockHold ??= queue.Hold(PopupPriority.Tournament);
            View.UnlockState(OnUnlocked);
        }
        else if (state == JourneyState.Stand && model.TournamentProgression.isWinToStart && connection.IsLive)
        {
            planner.StartScheduledTournament();
        }
    }

    private void OnUnlocked()
    {
        if (_view is not null)
        {
            // Both calls come before the release below, so the introduction is already in the
            // queue when the hold ends.
            planner.ScheduleTournament();
            CheckTutorial();
        }

        ReleaseUnlockHold();
    }

    private void ReleaseUnlockHold()
    {
        _unlockHold?.Dispose();
        _unlockHold = null;
    }

    private void OnScheduled()
    {
        // The event needs the tournament's ID and room, so it is skipped when there is none; the
        // invitation is shown either way.
        if (planner.GetCurrentTournament() is { } tournament)
        {
            analytics.SendEvent(
                AnalyticsEvents.TournamentStart, new()
                {
                    ["scheduler id"] = tournament.Data.ID,
                    ["room activation"] = tournament.RoomNumber
                });
        }

        ShowWinToStart();
    }

    private void ShowWinToStart()
    {
        View.SetStateWidget(true);
        View.WinToStartState();
    }

    private void OnLaunched()
    {
        var tournament = planner.GetCurrentTournament()!;
        // The score already contains the point just won, so it is taken off again: a score of 3
        // after a win gives 2 here, and the third point shows when it lands.
        var scoreBeforeWin = player.Score - (_isAfterWinning ? 1 : 0);
        View.SetStateWidget(true);
        if (scoreBeforeWin > 0)
        {
            View.ActiveTourneyState();
        }

        _playerPlaceBeforeAward = places.CalculatePlayerPlace(scoreBeforeWin);
        // With 0 points before the win there is no earlier place to show, so the question mark
        // stays and the running look waits for OnReceiveAward or OnAbortOperation.
        View.SetPlace(_playerPlaceBeforeAward, isFirstStart: scoreBeforeWin == 0);
        // A second launch replaces the watch, so the callback of the earlier one does not go on
        // setting the place.
        _watch?.Dispose();
        _watch = new OpponentWatch(tournament, () => View.SetPlace(places.CalculatePlayerPlace(), isFirstStart: false));
        View.StartRoutine(async token =>
        {
            // The time is written once even when the tournament is already over: offline, an ended one is launched
            // until the connection returns, and without this the widget would still invite the player to join.
            do
            {
                View.UpdateTime(tournament.GetTimeProgress());
                await Wait.Seconds(1, token);
            }
            while (!tournament.IsCompleted);
        });
    }

    private void OnReceiveAward()
    {
        var place = places.CalculatePlayerPlace();
        View.SetPlace(place, isFirstStart: false);
        View.ActiveTourneyState();
        // A smaller number is a better place: going from 5 to 3 plays the animation, staying at 5
        // does not.
        if (visualization.IsShowChangePlaceOnWidget && place < _playerPlaceBeforeAward)
        {
            View.TriggerPlaceIncreaseAnimation();
        }
    }

    private void OnReassignPlace()
    {
        var place = places.CalculatePlayerPlace();
        // The scaling is the highlight's callback, so it follows the highlight and is left out
        // when that is cut short.
        View.SetPlaceHighlight(place, () => View.SetCirceScale(place));
    }

    /// <summary>
    /// No point will land, so the running look and the current place, which the landing would have
    /// brought, are set here.
    /// </summary>
    private void OnAbortOperation()
    {
        View.ActiveTourneyState();
        View.SetPlace(places.CalculatePlayerPlace(), isFirstStart: false);
    }

    private void OnClickWidget()
    {
        if (!View.IsSingleTouch())
        {
            return;
        }

        audio.PlaySound("Audio/Tap");
        // A closed feature answers with a hint, a pending start with the introduction, and a
        // tournament with its leaderboard. In a state outside these three the tap just makes its
        // sound.
        if (!model.IsOpenFeature)
        {
            hint.ToggleHintVisibility(l12["tournament_widget/unlock_tooltip", [OpenLevel]]);
        }
        else if (model.TournamentProgression.isWinToStart)
        {
            navigation.Navigate(NavigationRoutes.ExtendedInfoLeaderBoardPopup, popupLayer: PopupLayer.Top).Forget();
        }
        else if (planner.GetCurrentTournament() is not null)
        {
            var parameters = LeaderBoardPopupPresenter.From("Tap on icon in lobby");
            navigation.Navigate(NavigationRoutes.LeaderBoardPopup, parameters, popupLayer: PopupLayer.Top).Forget();
        }
    }

    /// <summary>
    /// The result is saved when its popup shows it (<see cref="ITournamentPlanner.ScheduleTournamentAfter"/>). Until then the tournament
    /// stays saved as running, so a result that the player does not get to see, as when a level's start drops its popup from the queue,
    /// comes back with the next map.
    /// </summary>
    private void OnCompleted()
    {
        View.SetStateWidget(false);
        // An open leaderboard needs no second popup. Otherwise the popup is queued once the point
        // has finished its animation; the wait runs as a routine of the view, so Dispose stops it
        // with the map.
        if (!navigation.IsOpen(NavigationRoutes.LeaderBoardPopup))
        {
            View.StartRoutine(async token =>
            {
                await Wait.While(() => visualization.IsProcessingProgressAnimation, token);
                var parameters = LeaderBoardPopupPresenter.From("Auto Open Tournament Widget");
                queue.EnqueueRoute(NavigationRoutes.LeaderBoardPopup, parameters, PopupLayer.Top, PopupPriority.Tournament);
            });
        }
    }
}
