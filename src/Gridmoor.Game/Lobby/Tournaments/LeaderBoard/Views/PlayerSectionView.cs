/*
 * Shows one participant's medal, nickname and score, and keeps the values by which the table sorts
 * and finds its rows. Init decides whether the row is the player's and must come before the row is
 * sorted or looked up. Later calls change single values and leave that choice alone.
 */
using Gridmoor.Game.Lobby.Tournaments.Views;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

/// <summary>A row of the table. The player's is highlighted and has the button that changes the nickname.</summary>
public sealed class PlayerSectionView : Node
{
    // The ellipsis goes past the width.
    private const float NicknameWidth = 500;

    private readonly Slab _background = new Slab(Tone.Paper, radius: 36, lip: 8).Fill();
    private readonly BotChevronItemView _chevron = new BotChevronItemView(112).At(PlayerRowLayout.Medal);
    private readonly Label _nickNameText = Kit.Text("", 52).Verbatim().Pivoted(Anchor.Left).At(PlayerRowLayout.Name);
    private readonly Label _scoreValueText = Kit.Text("", 60).At(PlayerRowLayout.Score);

    public PlayerSectionView()
    {
        this.Sized(Theme.ContentWidth, 132).Add(_background, _chevron, _nickNameText, Marker.At(PlayerRowLayout.Marker),
            NicknameButton.At(PlayerRowLayout.Pencil), _scoreValueText);
        // The click is passed on from any row, but Init leaves the button active only on the
        // player's.
        NicknameButton.OnClick += () => OnClickNicknameButton?.Invoke();
    }

    public event Action? OnClickNicknameButton;

    /// <summary>
    /// The full name, whatever the label had to cut, because the table finds rows by comparing it.
    /// Null until Init.
    /// </summary>
    public string? NickName { get; private set; }

    // Not "Place", which every node's layout already uses.
    public int CurrentPlace { get; private set; }

    /// <summary>
    /// Set only by Init; it puts the player first among equal places and keeps opponents out of
    /// Refresh.
    /// </summary>
    public bool IsMainPlayer { get; private set; }

    public Pill Marker { get; } = new Pill(fontSize: 38).Toned(Tone.Green);

    public PushButton NicknameButton { get; } = Kit.IconButton(Icons.Pencil, size: 92);

    public void Init(bool isPlayer, string nickName, int place, int score)
    {
        IsMainPlayer = isPlayer;
        (NicknameButton.Active, Marker.Active) = (isPlayer, isPlayer);
        SetScore(score);
        SetNickName(nickName);
        _background.Tone = isPlayer ? Tone.Highlight : Tone.Paper;
        SetPlace(place);
    }

    public void SetNickName(string nickName)
    {
        NickName = nickName;
        _nickNameText.SetNickname(nickName, NicknameWidth);
    }

    public void SetScore(int score) => _scoreValueText.Text = $"{score}";

    public void SetPlace(int place)
    {
        // Stored for the next sort; setting it does not move the row.
        CurrentPlace = place;
        _chevron.SetPlace(place);
    }

    /// <summary>Fits the player's nickname again, for the width may have changed with the layout.</summary>
    public void Refresh()
    {
        if (IsMainPlayer && NickName is { } nickName)
        {
            _nickNameText.SetNickname(nickName, NicknameWidth);
        }
    }

    /// <summary>
    /// Hides the pencil alone: the highlight and the marker stay, so the row still reads as the
    /// player's once renaming is over.
    /// </summary>
    public void SetActiveButtonChangeNickname(bool isOn) => NicknameButton.Active = isOn;

    public void SetLocalization(string youPoint) => Marker.Text = youPoint;
}
