using Gridmoor.Game.Lobby.Tournaments.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Widget.Views;

/// <summary>The layer over the journey map that holds the point of a won level while it waits and flies.</summary>
public sealed class TournamentLobbyRewardView : Node
{
    private ITournamentProgressVisualizationPresenter? _presenter;
    private TournamentStarPointView? _point;

    public TournamentLobbyRewardView() => this.Fill();

    /// <summary>The point, from its placing until the end of its flight.</summary>
    public TournamentStarPointView? Point => _point is { IsDestroyed: false } ? _point : null;

    public void Initialize(ITournamentProgressVisualizationPresenter visualizationPresenter)
    {
        Unsubscribe();
        _presenter = visualizationPresenter;
        _presenter.OnAbortOperation += Abort;
    }

    public void AssignRewardForWinning(Vector2 starPosition, int reward)
    {
        _point = Add(new TournamentStarPointView());
        _point.WorldPosition = starPosition;
        _point.SetCountReward(reward);
        _point.Sequence().Append(_point.ScaleTo(1.2f, 0.2f)).Append(_point.ScaleTo(1, 0.2f));
    }

    public void ChangeFlyingRewardTransformParent(Node newParent) => Point?.SetParent(newParent, keepWorldPosition: true);

    /// <summary>Flies the point into the widget and takes it away. False when there was no point, or it was stopped on its way.</summary>
    public async Task<bool> FlyReward(Vector2 rewardDestinationPoint, CancellationToken token)
    {
        if (Point is not { } point)
        {
            return false;
        }

        var hasArrived = await point.FlyAsync(rewardDestinationPoint, token);
        point.Destroy();
        _point = null;
        return hasArrived && !token.IsCancellationRequested;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Abort()
    {
        if (Point is { } point)
        {
            point.Active = false;
        }
    }

    private void Unsubscribe()
    {
        if (_presenter is not null)
        {
            _presenter.OnAbortOperation -= Abort;
        }
    }
}
