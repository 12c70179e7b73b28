/*
 * Shows the outcome of a challenge once the popup has spawned, choosing between win and loss by
 * the flag in the route's parameters. The base class's spawn work runs first, and the sound is
 * played for a win only.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Presenters;

public sealed class ChallengeTransitionPopupPresenter(
    IPopupsViewsSpawner spawner,
    IL12 l12,
    IMotorSceneBehaviourEventsProvider applicationEvents,
    IAudioManager audio) : OutcomeTransitionPopupPresenter(spawner, l12, applicationEvents)
{
    protected override void AfterSpawn()
    {
        base.AfterSpawn();
        if (GetRouteParameter<bool>(NavigationParams.Win))
        {
            audio.PlaySound(TransitionSounds.WellDoneSoundPath);
            ShowWin();
        }
        else
        {
            ShowLoss();
        }
    }
}
