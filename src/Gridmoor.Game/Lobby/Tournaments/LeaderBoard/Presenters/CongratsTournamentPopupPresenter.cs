using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;
using Gridmoor.Game.Lobby.Tournaments.Services;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Presenters;

/// <summary>Hands out the medal, flies it to the awards tab, and saves it with the next tournament's schedule.</summary>
public sealed class CongratsTournamentPopupPresenter(
    IPopupsViewsSpawner spawner,
    ITournamentPlanner planner,
    ITournamentModel model,
    Standings standings,
    IAudioManager audio,
    LobbyModel lobby) : PopupPresenter<CongratsTournamentPopupView>(spawner)
{
    public const string ViewKey = "Popups/LeaderBoardPopup/TopPlacesCongratsPopup";

    /// <summary>The route parameter that closes the leaderboard behind this popup.</summary>
    public const string CloseAction = "CloseAction";

    private const string WinSoundFirstPlace = "Audio/Tourney/tournament-medal-1";
    private const string WinSoundSecondPlace = "Audio/Tourney/tournament-medal-2";
    private const string WinSoundThirdPlace = "Audio/Tourney/tournament-medal-3";
    private const string WinSoundOtherPlace = "Audio/Tourney/tournametn-medal-4";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        PopupView.Podium.Show(standings.Table(planner.GetCurrentTournament()?.Participants ?? []));
        var place = standings.Player.Place;
        audio.PlaySound(place switch
        {
            1 => WinSoundFirstPlace,
            2 => WinSoundSecondPlace,
            3 => WinSoundThirdPlace,
            _ => WinSoundOtherPlace,
        });
        PopupView.StartRoutine(token => AwardAsync(place, token));

        // Last, because it resets the player's score.
        planner.ScheduleTournamentAfter(place);
        SetResultProperties();
    }

    /// <summary>
    /// The counts of every finished tournament, the one just saved included. The medal counts are set here too, not as the leaderboard
    /// shows the end: the result is saved only now, and set there they would always lack the latest tournament.
    /// </summary>
    private void SetResultProperties()
    {
        var years = model.TournamentResults ?? [];
        Analytics.SetUserProperty(
            UserProperties.TotalTournaments,
            years.Sum(year =>
                year.numberOfFirstPlaces + year.numberOfSecondPlaces + year.numberOfThirdPlaces + year.numberOfNonPrizePlaces));
        Analytics.SetUserProperty(UserProperties.MedalGolden, years.Sum(year => year.numberOfFirstPlaces));
        Analytics.SetUserProperty(UserProperties.MedalSilver, years.Sum(year => year.numberOfSecondPlaces));
        Analytics.SetUserProperty(UserProperties.MedalBronze, years.Sum(year => year.numberOfThirdPlaces));
        Analytics.SetUserProperty(UserProperties.MedalRegular, years.Sum(year => year.numberOfNonPrizePlaces));
    }

    private async Task AwardAsync(int place, CancellationToken token)
    {
        if (!await PopupView.LaunchWinStateAsync(place, token))
        {
            return;
        }

        GetRouteParameter<Action>(CloseAction)?.Invoke();
        if (await PopupView.FlyAwayAsync(lobby.GetTabPosition(LobbyTabType.Rewards)))
        {
            Close();
        }
    }
}
