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
    private readonly PlayerSectionView _topCopy = new PlayerSectionView().Docked(Anchor.Top, 0, -76);
    private readonly PlayerSectionView _bottomCopy = new PlayerSectionView().Docked(Anchor.Bottom);
    private readonly List<PlayerSectionView> _rows = [];
    private PlayerSectionView? _playerRow;
    private string _marker = "";

    public LeaderBoardPopupView(IOfflineModeWidgetsPresenter offline)
    {
        _list.Items.Add(_podium, _header);
        Add(new Dialog(_title, CloseButton)
        {
            new Row(24) { _timer, new Column { _dateStart, _contestIsOver }, InfoButton },
            new Node { _list, _pinnedHeader, _topCopy, _bottomCopy }.Sized(Theme.ContentWidth, ListHeight),
            SelectButton,
            TournamentArt.OfflineMark(offline).At(Anchor.TopLeft, 170, -170),
        });
        _topCopy.NicknameButton.OnClick += Rename;
        _bottomCopy.NicknameButton.OnClick += Rename;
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
            _rows[^1].Marker.Text = _marker;
            _rows[^1].NicknameButton.OnClick += Rename;
        }

        foreach (var (index, row) in _rows.Index())
        {
            row.Active = index < table.Count && !(isComplete && index < Standing.PodiumSize);
        }

        foreach (var (row, standing) in _rows.Zip(table))
        {
            row.Show(standing, canRename: !isComplete);
            if (standing.IsPlayer)
            {
                _playerRow = row;
                _topCopy.Show(standing, canRename: !isComplete);
                _bottomCopy.Show(standing, canRename: !isComplete);
            }
        }
    }

    public void SetLocalization(string title, string place, string nickname, string wins, string pointerYou, string select, string contestIsOver)
    {
        (_title.Text, SelectButton.Text, _contestIsOver.Text, _marker) = (title, select, contestIsOver, pointerYou);
        _header.SetLocalization(place, nickname, wins);
        _pinnedHeader.SetLocalization(place, nickname, wins);
        foreach (var row in _rows.Concat([_topCopy, _bottomCopy]))
        {
            row.Marker.Text = pointerYou;
        }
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
        var visible = _list.WorldRect.Inset(-1);
        var row = _playerRow is { Active: true } ? _playerRow.WorldRect : visible;
        _bottomCopy.Active = row.Bottom < visible.Bottom;
        _topCopy.Active = row.Top > visible.Top;
        _pinnedHeader.Active = _header.WorldRect.Top > visible.Top;
    }

    private void Rename() => OnRename?.Invoke();
}
