/*
 * Opens the multiplier popup after an optional pause and holds its group until the popup closes.
 * The pause is 1300 ms with an active win streak and zero without. The completion source travels
 * to the popup as a route parameter.
 */
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;

/// <summary>Offers to multiply the level's coins, and waits for the player's choice.</summary>
public sealed class WinScreenMultiplierPopupTransition(INavigation navigation, bool isWinStreakActive) : TransitionStep
{
    private const int DelayWithWinStreak = 1300;
    private const int DelayWithoutWinStreak = 0;

    private readonly TaskCompletionSource _completionSource = new();

    public override bool IsDemandUserInteraction => true;

    /// <summary>
    /// This only signals the popup's source; RunAsync itself ends when the popup closes. A repeated
    /// call has no effect.
    /// </summary>
    public override void CompleteTransition() => _completionSource.TrySetResult();

    protected override async Task RunAsync(CancellationToken token)
    {
        await Hold(isWinStreakActive ? DelayWithWinStreak : DelayWithoutWinStreak, token);
        await navigation.NavigateAndWaitForClose(
            NavigationRoutes.GameplayWinScreenMultiplierPopup,
            new Dictionary<string, object?> { [NavigationParams.CompleteTransition] = _completionSource });
    }
}
