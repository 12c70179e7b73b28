using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.Core.Flow.Entities;

/// <summary>Hands the gameplay scene's main panel to the presenters that draw on it.</summary>
public sealed class GameplayViewService
{
    public GameplayView? GameplayView { get; private set; }

    public void SetGameplayView(GameplayView? gameplayView) => GameplayView = gameplayView;
}
