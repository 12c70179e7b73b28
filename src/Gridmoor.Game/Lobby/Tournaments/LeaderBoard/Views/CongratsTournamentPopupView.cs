using Gridmoor.Game.Lobby.Tournaments.Entities;
using Gridmoor.Game.Lobby.Tournaments.Views;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

public sealed class CongratsTournamentPopupView : PopupView
{
    private const float FlightSeconds = 0.7f;

    private readonly PlaceBadge _medal = new PlaceBadge(520).At(0, -300).Scaled(0);
    private readonly Sprite _rays = Kit.Rays(1200).At(0, -300);

    public CongratsTournamentPopupView()
    {
        Shade.Color = Theme.Night;
        Add(_rays, Podium, _medal);
    }

    public TopPlacesContainerView Podium { get; } = new TopPlacesContainerView().At(0, 520);

    /// <summary>Presents the medal, then clears the screen around it.</summary>
    public async Task LaunchWinStateAsync(int place, CancellationToken token)
    {
        _medal.SetPlace(place);
        this.Emit(place <= Standing.PodiumSize ? ParticleStyle.Confetti : ParticleStyle.Burst, _medal.WorldPosition);
        _ = _medal.ScaleTo(1, 0.6f).Eased(Ease.OutBack);
        await Wait.Seconds(2, token);
        foreach (var node in new Node[] { Shade, Podium, _rays })
        {
            _ = node.FadeTo(0, 0.5f).Delayed(0.4f);
        }
    }

    public async Task<bool> FlyAwayAsync(Vector2 target)
    {
        var start = _medal.WorldPosition;
        var waypoint = new Vector2(start.X + (target.X - start.X) / 3, start.Y - (target.Y + start.Y) / 3);
        return await _medal.Sequence()
            .AppendInterval(1)
            .Append(_medal.MoveWorldTo(waypoint, 0.6f))
            .Join(_medal.ScaleTo(1.3f, 0.6f))
            .Append(_medal.MoveWorldTo(target, FlightSeconds))
            .Join(_medal.ScaleTo(0.2f, FlightSeconds))
            .Append(_medal.ScaleTo(0.4f, 0.2f))
            .Append(_medal.ScaleTo(0.2f, 0.2f))
            .Append(_medal.FadeTo(0, 0.6f));
    }
}
