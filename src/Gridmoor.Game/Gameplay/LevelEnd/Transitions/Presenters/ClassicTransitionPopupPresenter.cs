/*
 * Shows the loss as soon as the base class has done its spawn work, without reading any win flag
 * from the route.
 */
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Presenters;

/// <summary>A classic game can only be lost.</summary>
public sealed class ClassicTransitionPopupPresenter(
    IPopupsViewsSpawner spawner,
    IL12 l12,
    IMotorSceneBehaviourEventsProvider applicationEvents) : OutcomeTransitionPopupPresenter(spawner, l12, applicationEvents)
{
    protected override void AfterSpawn()
    {
        base.AfterSpawn();
        ShowLoss();
    }
}
