/*
 * Shows the tournament's table, running or finished, and keeps it current while it is open.
 * AfterSpawn builds the rows, from the live room or from the offline cache, and subscribes to
 * scores, new opponents, names, language and connection; the handlers then rewrite rows and
 * places. The end arrives through CompleteTournament, which fills the podium. From there
 * SelectAsync leads to the medal popup, which saves the result and closes this table.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Tournaments.Entities;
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
    ITournamentPlayerModel player,
    ITourneyCalculationPlaceService places,
    IParticipantsManager room,
    Standings standings,
    TournamentConnection connection,
    IOfflineModeSwitcher switcher,
    IOfflineTournamentService offline) : PopupPresenter<LeaderBoardPopupView>(spawner)
{
    public const string ViewKey = "Popups/LeaderBoardPopup/LeaderBoardMain";

    /// <summary>
    /// Set first thing in AfterSpawn; the handlers and the completion check rely on it.
    /// </summary>
    private ITournament _tournament = null!;
    /// <summary>
    /// Lets Unsubscribe be called twice, from SelectAsync and again from AfterClose, and without a
    /// tournament if AfterSpawn threw.
    /// </summary>
    private bool _isSubscribed;

    protected override string PopupViewPrefabKey => ViewKey;

    /// <summary>
    /// Evaluated at each use, since the connection may change while the table is open.
    /// </summary>
    private bool IsTournamentCompleted => connection.IsLive ? _tournament.IsCompleted : offline.Cache.isCompleted;

    /// <summary>Without a connection the table shows the opponents as they were saved, and the live room's news waits.</summary>
    private bool IsShowingCache => !connection.IsLive;

    /// <summary>The route parameters that tell analytics why the table was opened.</summary>
    public static Dictionary<string, object?> From(string reason) => new() { [NavigationParams.LeaderBoardTapFrom] = reason };

    protected override void AfterSpawn()
    {
        _tournament = planner.GetCurrentTournament() ?? throw new InvalidOperationException("There is no tournament to show.");
        // Comes before the subscriptions and the rows, so that whatever it changes is already in
        // the rows built below and no handler runs on a table that is not ready.
        room.RefreshParticipants();
        Subscribe();
        PopupView.InfoButton.OnClick += OnClickInfoButton;
        PopupView.OnRename += OnClickLanguageButton;
        PopupView.SelectButton.OnClick += OnClickSelectButton;
        PopupView.CloseButton.OnClick += OnClickCloseButton;

        // Read once, so that the look chosen here and the branch below agree even if the
        // tournament ends in between.
        var isComplete = IsTournamentCompleted;
        PopupView.Init(isComplete);
        foreach (var bot in IsShowingCache ? offline.CreateParticipantsFromCache() : _tournament.Participants)
        {
            PopupView.InstantiateParticipant(bot.NickName, bot.Score, places.CalculateParticipantsPlace(bot.NickName), isPlayer: false);
        }

        PopupView.InstantiateParticipant(Nickname, player.Score, places.CalculatePlayerPlace(), isPlayer: true);
        PopupView.SortPlayers();

        // The texts come first, for a finished tournament's table is left only through its one button.
        Localize();
        // A finished tournament needs neither the timer nor the event for an opened room.
        if (isComplete)
        {
            CompleteTournament();
            return;
        }

        Analytics.SendEvent(AnalyticsEvents.TournamentRoomPopupOpened, "reason",
            GetRouteParameter<string>(NavigationParams.LeaderBoardTapFrom));
        PopupView.StartRoutine(async token =>
        {
            // The time is shown at least once, then every half second, so the seconds shown lag
            // only briefly. The loop merely stops at the end; the finished look comes from the
            // planner's OnCompleted.
            do
            {
                PopupView.SetTimer(_tournament.GetTimeProgress());
                await Wait.Seconds(0.5, token);
            }
            while (!IsTournamentCompleted);
        });
    }

    protected override Task AfterClose()
    {
        Unsubscribe();
        return Task.CompletedTask;
    }

    private string Nickname => player.CurrentNickname ?? "";

    private void OnClickInfoButton() => OpenOnTop(NavigationRoutes.InfoLeaderBoardPopup);

    /// <summary>A tap on one of the player's nicknames.</summary>
    private void OnClickLanguageButton() => OpenOnTop(NavigationRoutes.NicknamePopup);

    /// <summary>
    /// A click handler cannot be awaited, so the task is let go.
    /// </summary>
    private void OnClickSelectButton() => SelectAsync().Forget();

    private void OnClickCloseButton()
    {
        audio.PlaySound("Audio/Tap");
        PopupView.ClosePopup(Close);
    }

    private void Subscribe()
    {
        _isSubscribed = true;
        player.OnChangeNickname += OnChangeNickname;
        l12.OnChangeLanguage += Localize;
        _tournament.OnAddParticipant += OnAddParticipant;
        planner.OnCompleted += CompleteTournament;
        switcher.OfflineModeSwitched += OnOfflineModeSwitched;
        // Covers the opponents already in the room; later ones are subscribed in OnAddParticipant.
        foreach (var bot in _tournament.Participants)
        {
            bot.OnUpdateScore += OnUpdateScore;
        }
    }

    private void Unsubscribe()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _isSubscribed = false;
        player.OnChangeNickname -= OnChangeNickname;
        l12.OnChangeLanguage -= Localize;
        _tournament.OnAddParticipant -= OnAddParticipant;
        planner.OnCompleted -= CompleteTournament;
        switcher.OfflineModeSwitched -= OnOfflineModeSwitched;
        // The list now includes opponents who joined later. Removing a handler that was never
        // added does nothing.
        foreach (var bot in _tournament.Participants)
        {
            bot.OnUpdateScore -= OnUpdateScore;
        }
    }

    /// <summary>
    /// Also the handler for a language change, so an open table is translated again at once.
    /// </summary>
    private void Localize() => PopupView.SetLocalization(
        l12["leader_board_popup/title"],
        l12["tournament_general/place"],
        l12["tournament_general/Name"],
        l12["leader_board_popup/wins_table"],
        l12["general_tournament/pointer_player"],
        l12["leader_board_popup/select_button"],
        l12["leader_board_popup/contest_is_over"]);

    private void OnUpdateScore(string nickname)
    {
        if (IsShowingCache)
        {
            return;
        }

        // The event carries only a nickname, so the opponent is looked up by it; an unknown name
        // updates no row of its own.
        if (_tournament.Participants.FirstOrDefault(bot => bot.NickName == nickname) is { } bot)
        {
            PopupView.UpdateParticipant(bot.NickName, bot.Score, places.CalculateParticipantsPlace(bot.NickName), isPlayer: false);
        }

        // One opponent's points can move others down, so all places are worked out again.
        UpdatePlaces();
        UpdatePrizeWinningPlace();
    }

    private void OnAddParticipant(IParticipant bot)
    {
        if (IsShowingCache)
        {
            return;
        }

        PopupView.InstantiateParticipant(bot.NickName, bot.Score, places.CalculateParticipantsPlace(bot.NickName), isPlayer: false);
        bot.OnUpdateScore += OnUpdateScore;
        UpdatePlaces();
        UpdatePrizeWinningPlace();
    }

    /// <summary>
    /// A new name moves nobody, so one row is written and nothing is sorted.
    /// </summary>
    private void OnChangeNickname(string nickname) =>
        PopupView.UpdateParticipant(nickname, player.Score, places.CalculatePlayerPlace(), isPlayer: true);

    private void OnOfflineModeSwitched(bool isOffline)
    {
        // Back online, the rows take the live scores that were held back meanwhile. Going offline
        // leaves the table as it stands.
        if (!isOffline)
        {
            UpdatePlaces();
        }
    }

    private void UpdatePlaces()
    {
        PopupView.UpdateParticipant(Nickname, player.Score, places.CalculatePlayerPlace(), isPlayer: true);
        foreach (var bot in _tournament.Participants)
        {
            PopupView.UpdateParticipant(bot.NickName, bot.Score, places.CalculateParticipantsPlace(bot.NickName), isPlayer: false);
        }

        // Sorted once, after all rows have their new places.
        PopupView.SortPlayers();
    }

    /// <summary>
    /// Reached in two ways: from AfterSpawn when the tournament was over before opening, and from
    /// the planner's event when it ends while the table is open.
    /// </summary>
    private void CompleteTournament()
    {
        var own = standings.Player;
        Dictionary<string, object?> parameters = new() { ["place"] = own.Place, ["points"] = own.Score };
        // The index keeps the keys apart when opponents share a place. With the player on 15
        // points and two opponents on 12, both are second and give "index 1" and "index 2", each
        // with a difference of 3.
        foreach (var (index, bot) in _tournament.Participants.Select(standings.Of).OrderByDescending(bot => bot.Score).Index())
        {
            // The difference has no sign; the place in the key tells who was ahead.
            parameters[$"{bot.Place} place bot points difference, index {index + 1}"] = Math.Abs(bot.Score - own.Score);
        }

        // The medal counts wait for the result to be saved, which the medal popup does (CongratsTournamentPopupPresenter).
        Analytics.SendEvent(AnalyticsEvents.TournamentResultPopupShown, parameters);
        // The date is the day it started, in the current language, and is reordered for
        // right-to-left scripts.
        PopupView.CompleteState(RightToLeftText.ToVisualOrder(_tournament.StartTime.ToString("dd MMMM", l12.GetCurrentLanguageCulture)));
        UpdatePrizeWinningPlace();
    }

    /// <summary>The three best, the player first among equals, stand on the podium once the tournament is over.</summary>
    private void UpdatePrizeWinningPlace()
    {
        // Score handlers call this during a running tournament too, when the podium must stay
        // empty.
        if (!IsTournamentCompleted)
        {
            return;
        }

        var podium = standings.Table(_tournament.Participants).Take(Standing.PodiumSize);
        // The step and the place differ on a tie: two participants sharing first place stand on
        // steps 1 and 2, both labelled with place 1.
        foreach (var (index, standing) in podium.Index())
        {
            PopupView.SetPrizeWinningPlace(index + 1, standing.Place, standing.Nickname, standing.Score, standing.IsPlayer);
        }
    }

    private async Task SelectAsync()
    {
        // When the view returns false, nothing is opened and the table stays subscribed.
        if (await PopupView.FreezeAtTopAsync())
        {
            // Must come before the medal popup opens. That popup schedules the next tournament,
            // which resets the player's score, and a table still listening could change behind it.
            Unsubscribe();
            // Close is passed along, so that the medal popup closes this table itself once its
            // winning animation has run.
            OpenOnTop(NavigationRoutes.CongratsTournamentPopup, new() { [CongratsTournamentPopupPresenter.CloseAction] = (Action)Close });
        }
    }

    /// <summary>
    /// The top layer puts the new popup above the table, which stays open behind it.
    /// </summary>
    private void OpenOnTop(Route route, Dictionary<string, object?>? parameters = null)
    {
        audio.PlaySound("Audio/Tap");
        Navigation.Navigate(route, parameters, popupLayer: PopupLayer.Top).Forget();
    }
}
