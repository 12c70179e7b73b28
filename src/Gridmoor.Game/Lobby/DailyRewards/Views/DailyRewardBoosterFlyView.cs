/*
 * Shows a booster reward that pops up and then sinks off the screen while it fades. On its own it
 * runs both steps; in the chest StartClaimAnimation stops after the first, and the chest calls
 * MoveToBottomAnimation itself.
 */
namespace Gridmoor.Game.Lobby.DailyRewards.Views;

public sealed class DailyRewardBoosterFlyView(bool isInChest) : DailyRewardFlyView(Art.Gift, isInChest)
{
    private const float Duration = 1.5f;
    private const float RewardFadeDuration = 1;

    public event Action? OnBoosterShowed;

    /// <summary>In the chest the booster only appears: the chest drops it.</summary>
    public async Task StartClaimAnimation(bool isChest, CancellationToken token)
    {
        await AppearAsync(isChest, token);
        OnBoosterShowed?.Invoke();
        if (!isChest)
        {
            await MoveToBottomAnimation(token);
        }
    }

    public Task MoveToBottomAnimation(CancellationToken token)
    {
        ClearStage();
        // The fade takes 1 s and the fall 1.5 s, so the icon is invisible before it stops.
        Icon.FadeTo(0, RewardFadeDuration).Eased(Ease.InOutQuad);
        return Icon.MoveYTo(Icon.Y - Screen.Height, Duration).Eased(Ease.InOutQuad).WaitAsync(token);
    }
}
