using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Tutorials.Journey.Interfaces;

public interface IMixModeTutorialSelectorService
{
    /// <summary>Completes when the level may go on: once a goal tutorial has closed, or the rope tutorial has opened.</summary>
    Task TryShowTutorial(PolyominoesBarView polyominoesBarView, bool isContinueLevel, CancellationToken cancellationToken);
}
