using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Gameplay.Core.Screens.Entities;

/// <summary>The gameplay scene's main panel: the night, the screen of the mode being played, and the floating points.</summary>
public sealed class GameplayView : Node, IPopupView
{
    private const int PointsDelayMilliseconds = 500;

    private readonly Node _modeContainer = new Node().Fill();
    private readonly ScorePanelView _scorePanelView = new();

    public GameplayView() => this.Fill().Add(Kit.Night(), _modeContainer, _scorePanelView);

    public BaseGameplayView? CurrentGameplayView { get; private set; }

    public void SetCurrentModeAndSetPosition(BaseGameplayView gameplayView) => CurrentGameplayView = _modeContainer.Add(gameplayView);

    /// <summary>Shows a drop's points at a point of the world, once its line has had time to clear.</summary>
    public async Task ShowCountProgressAsync(int count, Vector2 position, CancellationToken cancellationToken)
    {
        await Wait.Milliseconds(PointsDelayMilliseconds, cancellationToken);
        _scorePanelView.ShowCountProgress(count, position);
    }
}
