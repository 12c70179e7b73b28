/*
 * Builds the heap of five coins, the claim button and the heading that the coin popups share, and
 * flies the coins to the wallet. A subclass places Content, Coins and ClaimButton in its own
 * layout, registers its clips on the shared Animator and plays CoinsPopping within them. Once its
 * clip has finished it awaits FlyCoinsAsync, which takes the coins over from the animator.
 */
namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;

/// <summary>
/// A heap of coins that fly to the wallet. On a level's transition it keeps to the foot of the screen;
/// in the lobby it stands in the middle of a shade, under a heading.
/// </summary>
public abstract class CoinPopupView : PopupView
{
    private const int DelayForFlyCoinAnimation = 1300;
    private const float BaseDuration = 0.2f;
    private const float DelayMultiplier = 0.2f;
    private const float BaseDurationMultiplier = 0.2f;
    private const float EndScaleValue = 0.3f;
    private const float FootY = -700;

    private static readonly (float X, float Y)[] Heap = [(0, 90), (-110, 30), (110, 30), (-60, -50), (60, -50)];

    private readonly Sprite[] _coins = [.. Heap.Select(spot => Kit.Image(Art.Coin, 190).At(spot.X, spot.Y).Faded(0))];
    private readonly Label _pendingRewardText = Kit.Headline("", 110).AtMost(1100, 260).At(0, 540);

    protected CoinPopupView(bool isInLobby)
    {
        Coins.Add(_coins);
        Add(Content.Holding(_pendingRewardText));
        Animator = new Animator(this).State("Idle");
        StandAlone(isInLobby);
    }

    public event Action? OnFirstCoinFlyAnimationEnds;

    public PushButton ClaimButton { get; } = Kit.PrimaryButton();

    protected Node Content { get; } = new();

    protected Node Coins { get; } = new();

    protected Animator Animator { get; }

    public void SetLocalization(string claimText, string pendingText) =>
        (ClaimButton.Text, _pendingRewardText.Text) = (claimText, pendingText);

    /// <summary>
    /// Moves the content and switches the shade and heading together, so a subclass can also call
    /// it after construction to turn a transition layout into a full-screen one.
    /// </summary>
    protected void StandAlone(bool isAlone)
    {
        Shade.Active = _pendingRewardText.Active = isAlone;
        Content.At(0, isAlone ? 0 : FootY);
    }

    protected Clip CoinsPopping() => Clip.Stagger(0.05f, _coins.Select(coin => Clip.PopIn(coin, 0.25f, from: 0)));

    protected async Task FlyCoinsAsync(Vector2 target, CancellationToken token)
    {
        Animator.Enabled = false;
        foreach (var (index, coin) in _coins.Index())
        {
            // Each coin flies 0.2 s longer than the one before: index 0 takes 0.2 s and index 4
            // takes 1.0 s. The shrinking takes a fifth of that, so 0.04 s and 0.2 s.
            var seconds = BaseDuration + DelayMultiplier * index;
            _ = coin.Sequence()
                .Append(coin.MoveWorldTo(target, seconds).Eased(Ease.InQuad))
                .Join(coin.ScaleTo(EndScaleValue, seconds * BaseDurationMultiplier).Eased(Ease.InQuad))
                .OnComplete(() => Land(index));
        }

        // The tweens are not awaited; this fixed 1.3 s outlasts the slowest flight of 1.0 s. A
        // longer heap or larger delay needs a larger value here. The token reaches only this wait,
        // not the tweens.
        await Wait.Milliseconds(DelayForFlyCoinAnimation, token).Quietly();
    }

    private void Land(int index)
    {
        _coins[index].Active = false;
        if (index == 0)
        {
            OnFirstCoinFlyAnimationEnds?.Invoke();
        }
    }
}
