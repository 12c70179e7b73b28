using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Lobby.Tournaments.Entities;
using Gridmoor.Game.Lobby.Tournaments.Views;
using Gridmoor.Game.Profile.Offline.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

public sealed class LeaderBoardPopupView : PopupView
{
    private const float ListHeight = 1120;

    private readonly Label _title = Kit.Title();
    private readonly Label _dateStart = Kit.Caption();
    private readonly Label _contestIsOver = Kit.Heading();
    private readonly Pill _timer = Kit.TimerPill();
    private readonly ScrollList _list = new(ListHeight, spacing: 14);
    private readonly TopPlacesContainerView _podium = new();
    private readonly TableTitlesView _header = new();
    private readonly TableTitlesView _pinnedHeader = new TableTitlesView().Docked(Anchor.Top);
    private readonly Sprite _shadow = new Sprite(Picture.Load("tournaments/header-shade")).Sized(Theme.ContentWidth - 40, 40).Docked(Anchor.Top, 0, -72);
    private readonly BottomSectionPlayerView _topCopy = new BottomSectionPlayerView().Docked(Anchor.Top, 0, -76);
    private readonly BottomSectionPlayerView _bottomCopy = new BottomSectionPlayerView().Docked(Anchor.Bottom);
    private readonly List<PlayerSectionView> _rows = [];
    private PlayerSectionView? _playerRow;
    private string _marker = "";

    public LeaderBoardPopupView(IOfflineModeWidgetsPresenter offline)
    {
        _list.Items.Add(_podium, _header);
        Add(new Dialog(_title, CloseButton)
        {
            new Row(24) { _timer, new Column { _dateStart, _contestIsOver }, InfoButton },
            new Node { _list, _shadow, _pinnedHeader, _topCopy, _bottomCopy }.Sized(Theme.ContentWidth, ListHeight),
            SelectButton,
            TournamentArt.OfflineMark(offline).At(Anchor.TopLeft, 170, -170),
        });
        _topCopy.OnClickNickname += Rename;
        _bottomCopy.OnClickNickname += Rename;
    }

    public event Action? OnRename;

    public PushButton CloseButton { get; } = Kit.CloseButton();

    public PushButton InfoButton { get; } = Kit.IconButton(Icons.Info, size: 96);

    public PushButton SelectButton { get; } = Kit.PrimaryButton();

    public void SetTimer(string time) => _timer.Text = time;

    public void SetDateStart(string date) => _dateStart.Text = date;

    /// <summary>Shows the ranked table; once the tournament is over, its first three on the podium instead of in rows.</summary>
    public void Show(IReadOnlyList<Standing> table, bool isComplete)
    {
        _timer.Active = !isComplete;
        _dateStart.Active = _contestIsOver.Active = SelectButton.Active = _podium.Active = isComplete;
        _podium.Show(table);
        while (_rows.Count < table.Count)
        {
            _rows.Add(_list.Items.Add(new PlayerSectionView()));
            _rows[^1].SetLocalization(_marker);
            _rows[^1].OnClickNicknameButton += Rename;
        }

        foreach (var (index, row) in _rows.Index())
        {
            row.Active = index < table.Count && !(isComplete && index < Standing.PodiumSize);
        }

        foreach (var (row, standing) in _rows.Zip(table))
        {
            row.Init(standing);
            row.SetActiveButtonChangeNickname(standing.IsPlayer && !isComplete);
            if (standing.IsPlayer)
            {
                _playerRow = row;
                foreach (var copy in new[] { _topCopy, _bottomCopy })
                {
                    copy.Init(standing);
                    copy.SetActiveButtonChangeNickname(!isComplete);
                }
            }
        }
    }

    public void SetLocalization(string title, string place, string nickname, string wins, string pointerYou, string select, string contestIsOver)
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
        _list.StopMovement();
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

        var isOutOfSight = _playerRow.Active && !_playerRow.IsFullyVisibleFrom(_list);
        var isBelow = _playerRow.WorldRect.Bottom <= _list.WorldRect.Bottom;
        var (wasTop, wasBottom) = (_topCopy.Active, _bottomCopy.Active);
        (_topCopy.Active, _bottomCopy.Active) = (isOutOfSight && !isBelow, isOutOfSight && isBelow);
        if ((_topCopy.Active && !wasTop) || (_bottomCopy.Active && !wasBottom))
        {
            _playerRow.Refresh();
            (_topCopy.Active ? _topCopy : _bottomCopy).Refresh();
        }
    }

    /// <summary>The column titles are pinned once the list's own have begun to scroll away; the shade shows that rows pass under them.</summary>
    private void ControlTableResults()
    {
        var isHeaderInList = _header.IsFullyVisibleFrom(_list);
        _pinnedHeader.Active = !isHeaderInList;
        _shadow.Active = _podium.Active ? !_podium.FirstPlace.IsFullyVisibleFrom(_list) : !isHeaderInList;
    }

    private void Rename() => OnRename?.Invoke();
}
