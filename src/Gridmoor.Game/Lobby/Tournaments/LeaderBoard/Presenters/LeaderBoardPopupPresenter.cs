using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;
using Gridmoor.Game.Lobby.Tournaments.Opponents.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Services;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Presenters;

public sealed class LeaderBoardPopupPresenter(
    IPopupsViewsSpawner spawner,
    IL12 l12,
    IAudioManager audio,
    ITournamentPlanner planner,
    ITournamentModel model,
    ITournamentPlayerModel player,
    IParticipantsManager room,
    Standings standings,
    TournamentConnection connection,
    IOfflineModeSwitcher switcher,
    IOfflineTournamentService offline) : PopupPresenter<LeaderBoardPopupView>(spawner)
{
    public const string ViewKey = "Popups/LeaderBoardPopup/LeaderBoardMain";

    private ITournament _tournament = null!;
    private OpponentWatch? _watch;

    protected override string PopupViewPrefabKey => ViewKey;

    private bool IsTournamentCompleted => connection.IsLive ? _tournament.IsCompleted : offline.Cache.isCompleted;

    /// <summary>The route parameters that tell analytics why the table was opened.</summary>
    public static Dictionary<string, object?> From(string reason) => new() { [NavigationParams.LeaderBoardTapFrom] = reason };

    protected override void AfterSpawn()
    {
        _tournament = planner.GetCurrentTournament() ?? throw new InvalidOperationException("There is no tournament to show.");
        room.RefreshParticipants();
        _watch = new OpponentWatch(_tournament, Refresh);
        player.OnChangeNickname += OnChangeNickname;
        l12.OnChangeLanguage += Localize;
        planner.OnCompleted += CompleteTournament;
        switcher.OfflineModeSwitched += OnOfflineModeSwitched;
        PopupView.InfoButton.OnClick += () => OpenOnTop(NavigationRoutes.InfoLeaderBoardPopup);
        PopupView.OnRename += () => OpenOnTop(NavigationRoutes.NicknamePopup);
        PopupView.SelectButton.OnClick += () => SelectAsync().Forget();
        PopupView.CloseButton.OnClick += () =>
        {
            audio.PlaySound("Audio/Tap");
            PopupView.CloseThen(Close);
        };

        Localize();
        PopupView.CloseButton.Active = !IsTournamentCompleted;
        if (IsTournamentCompleted)
        {
            CompleteTournament();
            return;
        }

        Refresh();
        Analytics.SendEvent(AnalyticsEvents.TournamentRoomPopupOpened, "reason", GetRouteParameter<string>(NavigationParams.LeaderBoardTapFrom));
        PopupView.StartRoutine(async token =>
        {
            while (!IsTournamentCompleted)
            {
                PopupView.SetTimer(_tournament.GetTimeProgress());
                await Wait.Seconds(0.5, token);
            }
        });
    }

    protected override Task AfterClose()
    {
        Unsubscribe();
        return Task.CompletedTask;
    }

    private void Unsubscribe()
    {
        _watch?.Dispose();
        player.OnChangeNickname -= OnChangeNickname;
        l12.OnChangeLanguage -= Localize;
        planner.OnCompleted -= CompleteTournament;
        switcher.OfflineModeSwitched -= OnOfflineModeSwitched;
    }

    private void Localize()
    {
        PopupView.SetLocalization(
            l12["leader_board_popup/title"],
            l12["tournament_general/place"],
            l12["tournament_general/Name"],
            l12["leader_board_popup/wins_table"],
            l12["general_tournament/pointer_player"],
            l12["leader_board_popup/select_button"],
            l12["leader_board_popup/contest_is_over"]);
        PopupView.SetDateStart(RightToLeftText.ToVisualOrder(_tournament.StartTime.ToString("dd MMMM", l12.GetCurrentLanguageCulture)));
    }

    private void Refresh() =>
        PopupView.Show(standings.Table(connection.IsLive ? _tournament.Participants : offline.CreateParticipantsFromCache()), IsTournamentCompleted);

    private void OnChangeNickname(string nickname) => Refresh();

    private void OnOfflineModeSwitched(bool isOffline)
    {
        if (!isOffline)
        {
            Refresh();
        }
    }

    private void CompleteTournament()
    {
        Refresh();
        var own = standings.Player;
        Dictionary<string, object?> parameters = new() { ["place"] = own.Place, ["points"] = own.Score };
        foreach (var (index, bot) in _tournament.Participants.Select(standings.Of).OrderByDescending(bot => bot.Score).Index())
        {
            parameters[$"{bot.Place} place bot points difference, index {index + 1}"] = Math.Abs(bot.Score - own.Score);
        }

        Analytics.SendEvent(AnalyticsEvents.TournamentResultPopupShown, parameters);
        var years = model.TournamentResults ?? [];
        Analytics.SetUserProperty(UserProperties.MedalGolden, years.Sum(year => year.numberOfFirstPlaces));
        Analytics.SetUserProperty(UserProperties.MedalSilver, years.Sum(year => year.numberOfSecondPlaces));
        Analytics.SetUserProperty(UserProperties.MedalBronze, years.Sum(year => year.numberOfThirdPlaces));
        Analytics.SetUserProperty(UserProperties.MedalRegular, years.Sum(year => year.numberOfNonPrizePlaces));
    }

    private async Task SelectAsync()
    {
        if (await PopupView.FreezeAtTopAsync())
        {
            Unsubscribe();
            OpenOnTop(NavigationRoutes.CongratsTournamentPopup, new() { [CongratsTournamentPopupPresenter.CloseAction] = (Action)Close });
        }
    }

    private void OpenOnTop(Route route, Dictionary<string, object?>? parameters = null)
    {
        audio.PlaySound("Audio/Tap");
        Navigation.Navigate(route, parameters, popupLayer: PopupLayer.Top).Forget();
    }
}
