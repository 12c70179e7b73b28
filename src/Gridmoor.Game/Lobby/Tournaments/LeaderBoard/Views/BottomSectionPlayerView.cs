using Gridmoor.Game.Lobby.Tournaments.Entities;
using Gridmoor.Game.Lobby.Tournaments.Views;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

/// <summary>A copy of the player's row, pinned to the edge of the table while the row itself is scrolled out of sight.</summary>
public sealed class BottomSectionPlayerView : Node
{
    // Narrower than a table row, and the ellipsis goes past the width.
    private const float NicknameWidth = 460;

    private readonly BotChevronItemView _chevron = new BotChevronItemView(112).At(PlayerRowLayout.Medal);
    private readonly Label _nicknameText = Kit.Text("", 52).Verbatim().Pivoted(Anchor.Left).At(PlayerRowLayout.Name);
    private readonly Label _scoreText = Kit.Text("", 60).At(PlayerRowLayout.Score);
    private string? _nickname;

    public BottomSectionPlayerView()
    {
        this.Sized(Theme.ContentWidth, 132).Add(
            new Slab(Tone.Highlight, radius: 36, lip: 8) { CastsShadow = true }.Fill(),
            _chevron,
            _nicknameText,
            YouPointer.At(PlayerRowLayout.Marker),
            NicknameButton.At(PlayerRowLayout.Pencil),
            _scoreText);
        NicknameButton.OnClick += () => OnClickNickname?.Invoke();
    }

    public event Action? OnClickNickname;

    public Pill YouPointer { get; } = new Pill(fontSize: 38).Toned(Tone.Green);

    public PushButton NicknameButton { get; } = Kit.IconButton(Icons.Pencil, size: 92);

    public void Init(string nickname, int score, int place)
    {
        SetScore(score);
        SetPlace(place);
        SetNickname(nickname);
    }

    public void Init(Standing standing) => Init(standing.Nickname, standing.Score, standing.Place);

    public void SetScore(int score) => _scoreText.Text = $"{score}";

    public void SetPlace(int place) => _chevron.SetPlace(place);

    public void SetNickname(string nickname)
    {
        _nickname = nickname;
        _nicknameText.SetNickname(nickname, NicknameWidth);
    }

    /// <summary>Fits the nickname again, for the width may have changed with the layout.</summary>
    public void Refresh()
    {
        if (_nickname is not null)
        {
            _nicknameText.SetNickname(_nickname, NicknameWidth);
        }
    }

    public void SetActiveButtonChangeNickname(bool isOn) => NicknameButton.Active = isOn;

    public void SetLocalization(string pointerYou) => YouPointer.Text = pointerYou;
}
