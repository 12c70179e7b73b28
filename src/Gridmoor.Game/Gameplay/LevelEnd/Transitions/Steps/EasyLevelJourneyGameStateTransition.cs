using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Views;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;

/// <summary>The outcome of a lost journey level, or of a won one that is not hard.</summary>
public sealed class EasyLevelJourneyGameStateTransition(
    ResultTransitionPopupView popupView,
    IAudioManager audioManager,
    bool isWin,
    bool isWinStreakActive) : TransitionStep
{
    private const int DelayBeforeTransitionWithStreak = 1200;
    private const int DelayBeforeTransitionWithoutStreak = 2000;

    protected override Task RunAsync(CancellationToken token)
    {
        if (isWin)
        {
            audioManager.PlaySound(TransitionSounds.WellDoneSoundPath);
            popupView.SetWinStateAsync(token);
            return Hold(isWinStreakActive ? DelayBeforeTransitionWithStreak : DelayBeforeTransitionWithoutStreak, token);
        }

        popupView.SetLoseStateAsync(token);

        // A lost streak has a step of its own, which holds the group.
        return isWinStreakActive ? Task.CompletedTask : Hold(DelayBeforeTransitionWithoutStreak, token);
    }
}
