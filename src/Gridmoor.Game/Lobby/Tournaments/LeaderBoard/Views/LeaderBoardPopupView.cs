/*
 * Shows a tournament's table, with a podium above it once the contest is over. Participants are
 * added as rows, ordered by SortPlayers and later updated in place; those on the podium have their
 * rows hidden. The player's data is written to the row and to two pinned copies, and a check on
 * each late update decides which copy, if any, is shown. The pencils of the row and its copies all
 * end in OnRename.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Lobby.Tournaments.Views;
using Gridmoor.Game.Profile.Offline.Entities;
using Gridmoor.Game.Profile.Offline.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

public sealed class LeaderBoardPopupView : PopupView
{
    private const float ListHeight = 1120;

    // Offline the standings are the ones last seen, so they are dimmed, but still readable.
    private const float OfflineStandingsOpacity = 0.5f;

    private readonly Label _title = Kit.Title();
    private readonly Label _dateStart = Kit.Caption();
    private readonly Label _contestIsOver = Kit.Heading();
    private readonly Pill _timer = Kit.TimerPill();
    private readonly ScrollList _list = new(ListHeight, spacing: 14);
    private readonly Label _offlineNote = Kit.Caption().AtMost(Theme.ContentWidth).Hidden();
    private readonly TopPlacesContainerView _podium = new();
    private readonly TableTitlesView _header = new();
    private readonly TableTitlesView _pinnedHeader = new TableTitlesView().Docked(Anchor.Top);
    private readonly Sprite _shadow =
        new Sprite(Picture.Load("tournaments/header-shade")).Sized(Theme.ContentWidth - 40, 40).Docked(Anchor.Top, 0, -72);
    private readonly BottomSectionPlayerView _topCopy = new BottomSectionPlayerView().Docked(Anchor.Top, 0, -76);
    private readonly BottomSectionPlayerView _bottomCopy = new BottomSectionPlayerView().Docked(Anchor.Bottom);
    /// <summary>
    /// Holds hidden rows as well, so that a participant moved to the podium can still be found and
    /// updated.
    /// </summary>
    private readonly List<PlayerSectionView> _rows = [];
    /// <summary>
    /// Also present in _rows; null until the player has been added, and the methods that use it
    /// allow for that.
    /// </summary>
    private PlayerSectionView? _playerRow;
    /// <summary>
    /// Kept for rows added after SetLocalization; those added before it are relabelled there.
    /// </summary>
    private string _marker = "";

    public LeaderBoardPopupView(IOfflineModeWidgetsPresenter offline, IL12 l12)
    {
        // The podium and the titles go in first, so the rows added later come below them.
        _list.Items.Add(_podium, _header);
        // Offline, the list is dimmed and the note appears with its text; all three reactions are
        // driven by the one widget.
        var standings = new OfflineModeWidgetView(
            new CanvasGroupAlphaReaction(_list, OfflineStandingsOpacity),
            new SetActiveReaction(_offlineNote),
            new ChangeTextReaction(_offlineNote, new LeaderboardOfflineTextProvider(l12)));
        Add(new Dialog(_title, CloseButton)
        {
            new Row(24) { _timer, new Column { _dateStart, _contestIsOver }, InfoButton },
            new Node { _list, _shadow, _pinnedHeader, _topCopy, _bottomCopy }.Sized(Theme.ContentWidth, ListHeight),
            _offlineNote,
            SelectButton,
            TournamentArt.OfflineMark(offline).At(Anchor.TopLeft, 170, -170),
            new OfflineModeWidgetsContainerView(standings).Init(offline),
        });
        _topCopy.OnClickNickname += Rename;
        _bottomCopy.OnClickNickname += Rename;
    }

    public event Action? OnRename;

    public PushButton CloseButton { get; } = Kit.CloseButton();

    public PushButton InfoButton { get; } = Kit.IconButton(Icons.Info, size: 96);

    public PushButton SelectButton { get; } = Kit.PrimaryButton();

    /// <summary>
    /// Running: the time and the close button. Over: the date, the caption, the podium and the button that collects the medal.
    /// </summary>
    public void Init(bool isComplete)
    {
        (_timer.Active, CloseButton.Active) = (!isComplete, !isComplete);
        _dateStart.Active = _contestIsOver.Active = SelectButton.Active = _podium.Active = isComplete;
        _topCopy.SetActiveButtonChangeNickname(!isComplete);
        _bottomCopy.SetActiveButtonChangeNickname(!isComplete);
    }

    public void SetTimer(string time) => _timer.Text = time;

    public void InstantiateParticipant(string nickname, int score, int place, bool isPlayer)
    {
        // A row is appended in the order of the calls, so SortPlayers must follow once the
        // participants are in.
        var row = _list.Items.Add(new PlayerSectionView());
        row.Init(isPlayer, nickname, place, score);
        row.SetLocalization(_marker);
        _rows.Add(row);
        if (isPlayer)
        {
            _playerRow = row;
            row.OnClickNicknameButton += Rename;
            _topCopy.Init(nickname, score, place);
            _bottomCopy.Init(nickname, score, place);
        }
    }

    /// <summary>By place, the player first among equals; rows of equal places keep their order.</summary>
    public void SortPlayers()
    {
        // The sort is stable, which keeps equal rows in order: A at 2, B at 1 and the player at 2
        // become B, the player, A. ToList has to run before the Clear below, for a lazy query
        // would read the emptied list.
        var sorted = _rows.OrderBy(row => row.CurrentPlace).ThenByDescending(row => row.IsMainPlayer).ToList();
        _rows.Clear();
        _rows.AddRange(sorted);
        // Bringing each row to the front in turn leaves the last one last, so the nodes follow the
        // sorted order while the podium and the titles stay ahead of them.
        sorted.ForEach(row => row.BringToFront());
    }

    public void UpdateParticipant(string nickname, int score, int place, bool isPlayer)
    {
        // An opponent is known only by nickname, and the first match is taken. The player's row is
        // left out of that search, so an opponent with the player's name cannot overwrite it.
        var row = isPlayer ? _playerRow : _rows.FirstOrDefault(row => !row.IsMainPlayer && row.NickName == nickname);
        if (row is null)
        {
            return;
        }

        // Brings back a row that SetPrizeWinningPlace has hidden. The row keeps its position in
        // the list even if its place changes, until SortPlayers is called.
        row.Active = true;
        row.SetScore(score);
        row.SetPlace(place);
        if (isPlayer)
        {
            row.SetNickName(nickname);
            _bottomCopy.Init(nickname, score, place);
            _topCopy.Init(nickname, score, place);
        }
    }

    public void CompleteState(string dateStart)
    {
        _dateStart.Text = dateStart;
        _timer.Active = false;
        _dateStart.Active = _contestIsOver.Active = SelectButton.Active = _podium.Active = true;
        _topCopy.SetActiveButtonChangeNickname(false);
        _bottomCopy.SetActiveButtonChangeNickname(false);
        _playerRow?.SetActiveButtonChangeNickname(false);
    }

    /// <summary>Puts a participant on the podium, and takes its row out of the list so that it is not shown twice.</summary>
    public void SetPrizeWinningPlace(int position, int place, string nickname, int points, bool isPlayer)
    {
        _podium.SetPrizeWinningPlace(position, place, nickname, points, isPlayer);
        // The nickname alone could match both the player and an opponent of the same name, so the
        // flag has to agree too.
        if (_rows.FirstOrDefault(row => row.NickName == nickname && row.IsMainPlayer == isPlayer) is { } row)
        {
            row.Active = false;
        }
    }

    public void ClosePopup(Action onClose) => CloseThen(onClose);

    public void SetLocalization(string title, string place, string nickname, string wins, string pointerYou, string select,
        string contestIsOver)
    {
        (_title.Text, SelectButton.Text, _contestIsOver.Text, _marker) = (title, select, contestIsOver, pointerYou);
        _header.SetLocalization(place, nickname, wins);
        _pinnedHeader.SetLocalization(place, nickname, wins);
        foreach (var row in _rows)
        {
            row.SetLocalization(pointerYou);
        }

        _topCopy.SetLocalization(pointerYou);
        _bottomCopy.SetLocalization(pointerYou);
    }

    /// <summary>Stops taking input and brings the podium into view.</summary>
    public async Task<bool> FreezeAtTopAsync()
    {
        (Interactable, _list.IsScrollable) = (false, false);
        // Ends any scrolling still under way, which would otherwise pull against the tween below.
        _list.StopMovement();
        // Position 0 is the top. A list already there gives true at once; otherwise the result is
        // that of the 0.3 s tween.
        return _list.NormalizedPosition == 0
            || await Tween.Value(_list.NormalizedPosition, 0, 0.3f, position => _list.NormalizedPosition = position).OwnedBy(this);
    }

    protected override void OnLateUpdate()
    {
        ControlPlayerSections();
        ControlTableResults();
    }

    /// <summary>A copy of the player's row is pinned to the edge past which the row has scrolled.</summary>
    private void ControlPlayerSections()
    {
        if (_playerRow is null)
        {
            return;
        }

        // A row hidden because the player is on the podium is not out of sight in this sense, so
        // it gets no pinned copy.
        var isOutOfSight = _playerRow.Active && !_playerRow.IsFullyVisibleFrom(_list);
        // World y grows upwards: with the list's bottom at 200, a row whose bottom is at 150 has
        // left below, and one at 250 that is not fully visible has left above.
        var isBelow = _playerRow.WorldRect.Bottom <= _list.WorldRect.Bottom;
        // Read before the next line overwrites them, so that the nicknames are fitted again only
        // on the frame a copy appears, not on every frame.
        var (wasTop, wasBottom) = (_topCopy.Active, _bottomCopy.Active);
        (_topCopy.Active, _bottomCopy.Active) = (isOutOfSight && !isBelow, isOutOfSight && isBelow);
        if ((_topCopy.Active && !wasTop) || (_bottomCopy.Active && !wasBottom))
        {
            _playerRow.Refresh();
            (_topCopy.Active ? _topCopy : _bottomCopy).Refresh();
        }
    }

    /// <summary>
    /// The column titles are pinned once the list's own have begun to scroll away; the shade shows that rows pass under them.
    /// </summary>
    private void ControlTableResults()
    {
        var isHeaderInList = _header.IsFullyVisibleFrom(_list);
        _pinnedHeader.Active = !isHeaderInList;
        // With the podium shown, the shade appears as soon as the first step begins to scroll
        // away, before the titles below it do; without the podium it goes with the pinned titles.
        _shadow.Active = _podium.Active ? !_podium.FirstPlace.IsFullyVisibleFrom(_list) : !isHeaderInList;
    }

    private void Rename() => OnRename?.Invoke();
}
