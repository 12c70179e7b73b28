using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;

/// <summary>Pays the level's coins when no multiplier is on offer.</summary>
public sealed class CoinRewardPopupTransition(INavigation navigation, bool levelRewardsAvailable) : TransitionStep
{
    private const int DelayWithWinStreak = 1300;

    /// <summary>The popup closes by itself, so there is nothing to hurry.</summary>
    public override void CompleteTransition()
    {
    }

    protected override bool IsSkipped(CancellationToken token) => token.IsCancellationRequested || !levelRewardsAvailable;

    protected override async Task RunAsync(CancellationToken token)
    {
        await Hold(DelayWithWinStreak, token);
        await navigation.NavigateAndWaitForClose(NavigationRoutes.GameplayCoinRewardTransitionPopup);
    }
}
