using Gridmoor.Game.Lobby.Tournaments.Views;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

/// <summary>A step of the podium.</summary>
public sealed class PrizeWinningPlaceView : Column
{
    private const float NicknameWidth = 280;

    private readonly Sprite _medal = Kit.Image(Art.MedalGold, 150);
    private readonly Label _nickname = Kit.Light(size: 42).Verbatim();
    private readonly Label _points = Kit.Light(size: 72);
    private readonly Slab _step = new Slab(Tone.Plum, radius: 36) { IsGlossy = true }.Fill();

    public PrizeWinningPlaceView(int position, float height)
        : base(spacing: 8)
    {
        Step = position;
        Add(_medal, new Column { _step, _nickname, _points }.Sized(310, height));
    }

    /// <summary>The step's number, 1 to 3 (not its "Position", which is where the node stands).</summary>
    public int Step { get; }

    public bool IsMainPlayer { get; private set; }

    /// <summary>A medal for the place, the third's for any place past the podium.</summary>
    public void SetData(string nickName, int points, int place, bool isPlayer)
    {
        IsMainPlayer = isPlayer;
        _points.Text = $"{points}";
        _step.Tone = isPlayer ? Tone.Green : Tone.Plum;
        _medal.Picture = TournamentArt.Medal(place is 1 or 2 ? place : 3);
        _nickname.SetNickname(nickName, NicknameWidth);
    }
}
