/*
 * Plays the hard-level win sound, starts the win animation and holds the group for a fixed time,
 * 2300 ms with an active win streak and 3200 ms without.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Views;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;

/// <summary>The outcome of a won hard or extra-hard level.</summary>
public sealed class HardLevelGameStateTransition(
    IAudioManager audioManager,
    HardLevelResultTransitionPopupView popupView,
    bool isWinStreakActive) : TransitionStep
{
    private const int DelayBeforeTransitionWithStreak = 2300;
    private const int DelayBeforeTransitionWithoutStreak = 3200;

    /// <summary>
    /// Even a cancelled step goes through RunAsync and writes both log lines; the check there stops
    /// it before any sound or animation.
    /// </summary>
    protected override bool IsSkipped(CancellationToken token) => false;

    protected override Task RunAsync(CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return Task.CompletedTask;
        }

        audioManager.PlaySound(TransitionSounds.WellDoneHardLevelSoundPath);
        popupView.SetWinStateAsync(token);
        return Hold(isWinStreakActive ? DelayBeforeTransitionWithStreak : DelayBeforeTransitionWithoutStreak, token);
    }
}
