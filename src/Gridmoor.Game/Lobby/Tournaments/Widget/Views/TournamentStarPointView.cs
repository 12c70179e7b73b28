namespace Gridmoor.Game.Lobby.Tournaments.Widget.Views;

/// <summary>The point of a won level, which flies from its stair into the widget.</summary>
public sealed class TournamentStarPointView : Node
{
    private const float FlightSeconds = 0.6f;
    private const float Swollen = 1.4f;

    private readonly Label _rewardScoreText = Kit.Outlined("", 56).At(0, -10);

    public TournamentStarPointView() => Add(Kit.Image(Art.Star, 130).At(0, 50), _rewardScoreText);

    public void SetCountReward(int count) => _rewardScoreText.Text = $"+ {count}";

    /// <summary>Swells towards the target, lands with a bounce and fades. False when stopped on its way.</summary>
    public async Task<bool> FlyAsync(Vector2 endValue, CancellationToken token) => await this.Sequence()
        .Append(this.MoveWorldTo((WorldPosition + endValue) / 2, FlightSeconds / 2))
        .Join(this.ScaleTo(Swollen, FlightSeconds / 2))
        .Append(this.MoveWorldTo(endValue, FlightSeconds))
        .Join(this.ScaleTo(1, FlightSeconds / 2))
        .Append(this.ScaleTo(Swollen, 0.2f))
        .Append(this.ScaleTo(1, 0.2f))
        .Append(this.FadeTo(0, 0.6f))
        .Eased(Ease.Linear)
        .WaitAsync(token);
}
