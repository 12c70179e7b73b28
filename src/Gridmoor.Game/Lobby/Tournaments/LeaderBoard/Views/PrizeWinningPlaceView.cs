using Gridmoor.Game.Lobby.Tournaments.Entities;
using Gridmoor.Game.Lobby.Tournaments.Views;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

/// <summary>A step of the podium.</summary>
public sealed class PrizeWinningPlaceView : Column
{
    private const float NicknameWidth = 250;

    private readonly Sprite _medal = Kit.Image(Art.MedalGold, 150);
    private readonly Label _nickname = Kit.Light(size: 42).Verbatim();
    private readonly Label _points = Kit.Light(size: 72);
    private readonly Slab _step = new Slab(Tone.Plum, radius: 36) { IsGlossy = true }.Fill();

    public PrizeWinningPlaceView(float height)
        : base(spacing: 8) => Add(_medal, new Column { _step, _nickname, _points }.Sized(310, height));

    public void SetData(Standing standing)
    {
        _medal.Picture = TournamentArt.Medal(standing.Place is 1 or 2 ? standing.Place : 3);
        _step.Tone = standing.IsPlayer ? Tone.Green : Tone.Plum;
        _nickname.SetNickname(standing.Nickname, NicknameWidth);
        _points.Text = $"{standing.Score}";
    }
}
