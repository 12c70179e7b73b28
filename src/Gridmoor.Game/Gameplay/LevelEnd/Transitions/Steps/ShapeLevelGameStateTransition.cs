/*
 * Plays the win sound, starts the win animation and holds the group for 1500 ms; that hold alone
 * sets the step's length, as no completion callback is passed to the view.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Views;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;

/// <summary>The outcome of a completed shape.</summary>
public sealed class ShapeLevelGameStateTransition(IAudioManager audioManager, ResultTransitionPopupView popupView) : TransitionStep
{
    private const int DelayBeforeTransition = 1500;

    protected override Task RunAsync(CancellationToken token)
    {
        audioManager.PlaySound(TransitionSounds.WellDoneSoundPath);
        popupView.SetWinStateAsync(token);
        return Hold(DelayBeforeTransition, token);
    }
}
