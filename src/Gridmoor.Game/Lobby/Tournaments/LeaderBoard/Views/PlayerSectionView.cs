using Gridmoor.Game.Lobby.Tournaments.Entities;
using Gridmoor.Game.Lobby.Tournaments.Views;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

/// <summary>A row of the table. The player's is highlighted and has the button that changes the nickname.</summary>
public sealed class PlayerSectionView : Node
{
    private const float NicknameWidth = 400;

    private readonly Slab _background = new Slab(Tone.Paper, radius: 36, lip: 8).Fill();
    private readonly BotChevronItemView _chevron = new BotChevronItemView(112).At(-400, 0);
    private readonly Label _nickname = Kit.Text("", 52).Verbatim().Pivoted(Anchor.Left).At(-300, 4);
    private readonly Label _score = Kit.Text("", 60).At(400, 4);

    public PlayerSectionView() =>
        this.Sized(Theme.ContentWidth, 132).Add(_background, _chevron, _nickname, Marker.At(170, 4), NicknameButton.At(290, 4), _score);

    public Pill Marker { get; } = new Pill(fontSize: 38).Toned(Tone.Green);

    public PushButton NicknameButton { get; } = Kit.IconButton(Icons.Pencil, size: 92);

    public void Show(Standing standing, bool canRename)
    {
        _background.Tone = standing.IsPlayer ? Tone.Highlight : Tone.Paper;
        _chevron.SetPlace(standing.Place);
        _nickname.SetNickname(standing.Nickname, standing.IsPlayer ? NicknameWidth : NicknameWidth + 100);
        _score.Text = $"{standing.Score}";
        (Marker.Active, NicknameButton.Active) = (standing.IsPlayer, standing.IsPlayer && canRename);
    }
}
