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

/// <summary>Shows the point of a win: on the won stair when the tournament runs, then flying to the widget when the character lands.</summary>
public sealed class TournamentWidgetProgressVisualizationPresenter(
    IJourneyModel journey,
    ITournamentPlayerModel player,
    ITournamentPlanner planner,
    INavigation navigation,
    IAudioManager audio,
    IOfflineService offline,
    IOfflineTournamentService offlineTournament) : IDisposable
{
    private const string AddedPointPath = "Audio/Tourney/tournament-medal-selection";
    private const string SpawnPointSound = "Audio/Tourney/tournament-plus-one-badge";

    private JourneyPopupView _map = null!;
    private TournamentStarPointView? _point;
    private Routine? _flight;

    /// <summary>The point has arrived in the widget.</summary>
    public event Action? OnReceiveAward;

    public bool IsProcessingProgressAnimation { get; private set; }

    public void Initialize(JourneyPopupView journeyPopupView, bool isAfterWin)
    {
        (_map, _point, IsProcessingProgressAnimation) = (journeyPopupView, null, false);
        if (isAfterWin)
        {
            journey.MainCharacter.OnUpdateCharacterState += OnCharacterState;
            planner.OnLaunched += PlacePoint;
        }
    }

    public void Dispose()
    {
        journey.MainCharacter.OnUpdateCharacterState -= OnCharacterState;
        planner.OnLaunched -= PlacePoint;
        _flight?.Stop();
    }

    private void PlacePoint()
    {
        var stair = _map.StaircaseViews.FirstOrDefault(stair => stair.JourneyLevelNumber == journey.NumberOfCompletedJourneys);
        if (stair is not null && (!offline.IsOffline || offlineTournament.IsCountingTournamentProgress))
        {
            IsProcessingProgressAnimation = true;
            _point = stair.CharacterCase.Add(new TournamentStarPointView(1));
        }
    }

    private void OnCharacterState(JourneyState state)
    {
        if (state == JourneyState.Stand && _point is { } point)
        {
            _point = null;
            _flight = _map.StartRoutine(token => FlyAsync(point, token));
        }
    }

    private async Task FlyAsync(TournamentStarPointView point, CancellationToken token)
    {
        audio.PlaySound(SpawnPointSound);
        point.SetParent(_map.TournamentRewardLayer, keepWorldPosition: true);
        await Wait.Seconds(1, token);
        await point.FlyAsync(_map.TournamentWidgetSlot.WorldPosition, token);
        token.ThrowIfCancellationRequested();
        point.Destroy();

        audio.PlaySound(AddedPointPath);
        var isFirstPoint = player.Score == 1;
        OnReceiveAward?.Invoke();
        await Wait.Seconds(3, token);
        IsProcessingProgressAnimation = false;

        await Wait.Seconds(1, token);
        if (isFirstPoint && navigation.GetCurrentWindow() == NavigationRoutes.JourneyPopup)
        {
            await navigation.Navigate(NavigationRoutes.LeaderBoardPopup, LeaderBoardPopupPresenter.From("Tutorial"), popupLayer: PopupLayer.Top);
        }
    }
}
