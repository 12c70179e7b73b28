/*
 * Shows a coin reward and then sends four coins from it to a target point in the world.
 * StartClaimAnimation pops the reward, raises OnCoinsShowed, fades the rest and returns once the
 * coins have had time to land.
 */
namespace Gridmoor.Game.Lobby.DailyRewards.Views;

public sealed class DailyRewardCoinsFlyView(bool isInChest) : DailyRewardFlyView(Art.Coin, isInChest)
{
    private const float BaseDuration = 1;
    private const float BaseDurationMultiplier = 0.3f;
    private const float EndScaleValue = 0.3f;
    private const float DelayMultiplier = 0.2f;
    private const int DelayForFlyCoinAnimation = 2000;
    private const float CoinSize = 340;

    private static readonly Vector2[] CoinPlaces = [new(-70, 50), new(80, 30), new(-40, -60), new(50, -70)];

    public event Action? OnCoinsShowed;

    public event Action? OnFirstCoinFlyAnimationEnds;

    public async Task StartClaimAnimation(Vector2 target, bool isChest, CancellationToken token)
    {
        await AppearAsync(isChest, token);
        OnCoinsShowed?.Invoke();
        ClearStage();
        LaunchCoins(target);
        // The last coin flies for 1 + 0.3 * 3 = 1.9 s, so 2 s covers the four flights.
        await Wait.Milliseconds(DelayForFlyCoinAnimation, token);
    }

    private void LaunchCoins(Vector2 target)
    {
        Icon.Vanish();
        foreach (var (index, place) in CoinPlaces.Index())
        {
            var coin = Add(Kit.Image(Art.Coin, CoinSize).At(place).Scaled(Icon.Width * 0.7f / CoinSize));
            var seconds = BaseDuration + BaseDurationMultiplier * index;
            // The coin shrinks in the first fifth of its flight: 0.2 s of the first coin's 1 s.
            coin.ScaleTo(EndScaleValue, DelayMultiplier * seconds).Eased(Ease.InOutQuad);
            coin.MoveWorldTo(target, seconds).Eased(Ease.InOutQuad).OnComplete(() =>
            {
                coin.Active = false;
                // Coin 0 has the shortest flight, so it lands first.
                if (index == 0)
                {
                    OnFirstCoinFlyAnimationEnds?.Invoke();
                }
            });
        }
    }
}
