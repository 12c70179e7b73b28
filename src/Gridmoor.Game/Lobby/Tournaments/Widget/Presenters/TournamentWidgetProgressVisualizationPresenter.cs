/*
 * Carries the point of a won level from its stair to the tournament widget and tells the widget,
 * through three events, when to change. A launch after a win places the point, and the character's
 * landing starts its flight. An arrival raises OnReceiveAward and then OnReassignPlace; a flight
 * that cannot start or is stopped raises OnAbortOperation. The very first point also opens the
 * leaderboard, with the navigation queue held until that closes. Dispose cancels the token that
 * the asynchronous steps share, and they check it after their waits.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Presenters;
using Gridmoor.Game.Lobby.Tournaments.Widget.Views;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Widget.Presenters;

/// <summary>
/// Shows the point of a win: on the won stair when the tournament runs, then flying to the widget when the character lands.
/// </summary>
public sealed class TournamentWidgetProgressVisualizationPresenter(
    IJourneyModel journey,
    ITournamentPlayerModel player,
    ITournamentPlanner planner,
    INavigation navigation,
    INavigationQueueManager queue,
    IAudioManager audio,
    IOfflineService offline,
    IOfflineTournamentService offlineTournament) : ITournamentProgressVisualizationPresenter
{
    private const string AddedPointPath = "Audio/Tourney/tournament-medal-selection";
    private const string SpawnPointSound = "Audio/Tourney/tournament-plus-one-badge";

    private JourneyPopupView? _journeyPopupView;
    private TournamentLobbyRewardView? _tournamentRewardView;
    private bool _isAfterWin;
    /// <summary>
    /// Also marks that the flight has started: once it is set, a further landing on the same map
    /// does not start another.
    /// </summary>
    private CancellationTokenSource? _cancellation;

    // The first point's leaderboard outranks what else lands with the character (the skin tutorial), so that waits for it.
    private IDisposable? _leaderBoardHold;

    public event Action? OnReassignPlace;

    public event Action? OnReceiveAward;

    public event Action? OnAbortOperation;

    /// <summary>
    /// True from the placing of the point until its place animation has run. The widget's presenter
    /// waits for it to fall before it queues the result popup.
    /// </summary>
    public bool IsProcessingProgressAnimation { get; private set; }

    public bool IsShowChangePlaceOnWidget => true;

    public void Initialize(JourneyPopupView journeyPopupView, bool isAfterWin)
    {
        _journeyPopupView = journeyPopupView;
        _tournamentRewardView = journeyPopupView.TournamentRewardLayer.Add(new TournamentLobbyRewardView());
        // The layer subscribes to OnAbortOperation here and hides its point when that is raised.
        _tournamentRewardView.Initialize(this);
        (_isAfterWin, IsProcessingProgressAnimation) = (isAfterWin, false);
        journey.MainCharacter.OnUpdateCharacterState += OnCharacterState;
        planner.OnLaunched += OnLaunched;
    }

    public void Dispose()
    {
        journey.MainCharacter.OnUpdateCharacterState -= OnCharacterState;
        planner.OnLaunched -= OnLaunched;
        // Cancelled before the view is destroyed, so a flight still being awaited sees the token
        // and does not report an abort to a closed map.
        _cancellation?.Cancel();
        _cancellation?.Dispose();
        _cancellation = null;
        ReleaseLeaderBoardHold();
        _tournamentRewardView?.Destroy();
        (_journeyPopupView, _tournamentRewardView) = (null, null);
    }

    private void OnLaunched()
    {
        if (!_isAfterWin || _journeyPopupView is not { } map)
        {
            return;
        }

        // The stair just won has the number of completed levels as its order: with 12 completed,
        // it is the stair of order 12.
        var stair = map.StaircaseViews.FirstOrDefault(stair => stair.Order == journey.NumberOfCompletedJourneys);
        if (stair is null || (offline.IsOffline && !offlineTournament.IsCountingTournamentProgress))
        {
            // No point will fly, so the widget shows the place at once rather than waiting for it.
            OnAbortOperation?.Invoke();
            return;
        }

        IsProcessingProgressAnimation = true;
        _tournamentRewardView!.AssignRewardForWinning(stair.CharacterCase.WorldPosition, 1);
    }

    private void OnCharacterState(JourneyState state)
    {
        // IsProcessingProgressAnimation is set by OnLaunched, so the launch has to come before the
        // landing is handled here; otherwise no point is waiting and nothing flies.
        if (state == JourneyState.Stand && _isAfterWin && IsProcessingProgressAnimation && _cancellation is null)
        {
            _cancellation = new CancellationTokenSource();
            // A score of 1 means this is the first point, whose flight ends in the leaderboard.
            if (player.Score == 1)
            {
                _leaderBoardHold = queue.Hold(PopupPriority.Tournament);
            }

            FlyAsync(_cancellation.Token).Forget();
        }
    }

    private async Task FlyAsync(CancellationToken token)
    {
        audio.PlaySound(SpawnPointSound);
        await Wait.Seconds(1, token);
        // The map may have closed during the wait, which clears the view fields, so they are read
        // again here.
        if (_tournamentRewardView is not { } rewardView || token.IsCancellationRequested)
        {
            return;
        }

        var widget = _journeyPopupView!.TournamentWidgetSlot;
        // Falls back to the slot's own position when it holds no widget.
        var destination = widget.Find<TournamentWidgetView>()?.GetRewardDestinationPoint() ?? widget.WorldPosition;
        rewardView.ChangeFlyingRewardTransformParent(widget);
        if (await rewardView.FlyReward(destination, token))
        {
            ReceiveAward(token);
        }
        else if (!token.IsCancellationRequested)
        {
            IsProcessingProgressAnimation = false;
            ReleaseLeaderBoardHold();
            OnAbortOperation?.Invoke();
        }
    }

    private void ReceiveAward(CancellationToken token)
    {
        audio.PlaySound(AddedPointPath);
        // The new place is set by this event first; OnReassignPlace then highlights it.
        OnReceiveAward?.Invoke();
        PlaceAnimationAsync(token).Forget();
    }

    private async Task PlaceAnimationAsync(CancellationToken token)
    {
        // Read before the waits, so a score that changes meanwhile cannot alter which ending is
        // played.
        var isFirstStart = player.Score == 1;
        OnReassignPlace?.Invoke();
        await Wait.Seconds(3, token);
        if (token.IsCancellationRequested)
        {
            return;
        }

        IsProcessingProgressAnimation = false;
        // A later point took no hold and opens no popup, so it ends here.
        if (!isFirstStart)
        {
            ReleaseLeaderBoardHold();
            return;
        }

        await Wait.Seconds(1, token);
        // The leaderboard opens by itself just when the map is still the current window. The hold
        // lasts until the popup closes, or ends at once if it was not opened.
        if (!token.IsCancellationRequested && navigation.GetCurrentWindow() == NavigationRoutes.JourneyPopup)
        {
            await navigation.NavigateAndWaitForClose(
                NavigationRoutes.LeaderBoardPopup, LeaderBoardPopupPresenter.From("Tutorial"), popupLayer: PopupLayer.Top);
        }

        // A cancelled token means the map has closed, and its tear-down has released the hold already.
        if (!token.IsCancellationRequested)
        {
            ReleaseLeaderBoardHold();
        }
    }

    private void ReleaseLeaderBoardHold()
    {
        _leaderBoardHold?.Dispose();
        _leaderBoardHold = null;
    }
}
