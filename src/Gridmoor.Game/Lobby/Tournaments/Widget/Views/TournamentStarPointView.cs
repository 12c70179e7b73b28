namespace Gridmoor.Game.Lobby.Tournaments.Widget.Views;

/// <summary>The point of a won level, which flies from its stair into the widget.</summary>
public sealed class TournamentStarPointView : Node
{
    private const float FlightSeconds = 0.6f;
    private const float Swollen = 1.4f;

    public TournamentStarPointView(int count) => Add(Kit.Image(Art.Star, 130).At(0, 50), Kit.Outlined($"+ {count}", 56).At(0, -10));

    public async Task<bool> FlyAsync(Vector2 target, CancellationToken token) => await this.Sequence()
        .Append(this.MoveWorldTo((WorldPosition + target) / 2, FlightSeconds / 2))
        .Join(this.ScaleTo(Swollen, FlightSeconds / 2))
        .Append(this.MoveWorldTo(target, FlightSeconds))
        .Join(this.ScaleTo(1, FlightSeconds / 2))
        .Append(this.ScaleTo(Swollen, 0.2f))
        .Append(this.ScaleTo(1, 0.2f))
        .Append(this.FadeTo(0, 0.6f))
        .WaitAsync(token);

    protected override void OnCreated() => this.Sequence().Append(this.ScaleTo(1.2f, 0.2f)).Append(this.ScaleTo(1, 0.2f));
}
