/*
 * Shows an amount of coins already decided, then sends the heap to the wallet. The caller sets the
 * amount and awaits StartShowAnimation, which plays one of two opening clips, raises OnCoinsShowed
 * and then runs the inherited flight. Both clips share the same opening; the one for multiplied
 * coins adds confetti and first takes the whole screen.
 */
namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;

public sealed class CoinRewardTransitionPopupView : CoinPopupView
{
    public const string GameplayKey = "Popups/CoinsAndBoosters/CoinRewardTransitionPopup-GameplayState";
    public const string LobbyKey = "Popups/CoinsAndBoosters/CoinRewardTransitionPopup-LobbyState";

    private const string ShowAnim = "ShowAnim";
    private const string CoinsShows = "CoinsShows";

    /// <summary>With the flight, this has to fit into the time that the presenter allows.</summary>
    private const float OpeningSeconds = 0.9f;

    public CoinRewardTransitionPopupView(bool isInLobby)
        : base(isInLobby)
    {
        var prize = new Node().At(0, 110).Faded(0).Holding(Kit.Rays(700), Kit.Image(Art.CoinsPile, 320));
        Content.Add(prize, RewardAmount, Coins.At(0, 110), ClaimButton.At(0, -330));
        ClaimButton.OnClick += () => OnClaimButtonClicked?.Invoke();
        Animator
            .On(ShowAnim, Opening())
            .On(CoinsShows, Opening() & Clip.Call(() => prize.Emit(ParticleStyle.Confetti)));

        // Built anew for each of the two states. The wait runs alongside the other clips and sets
        // the least length: the fifth coin starts at 0.4 + 4 × 0.05 = 0.6 s and is in by 0.85 s,
        // just inside the 0.9 s. With the 1.3 s flight the whole show takes about 2.2 s.
        Clip Opening() =>
            Clip.PopIn(prize) & Clip.Stamp(RewardAmount).After(0.15f) & CoinsPopping().After(0.4f) & Clip.Wait(OpeningSeconds);
    }

    public event Action? OnCoinsShowed;

    public event Action? OnClaimButtonClicked;

    public Label RewardAmount { get; } = Kit.Headline("", 150).At(0, -130).Faded(0);

    public void SetRewardAmount(string text) => RewardAmount.Text = text;

    /// <summary>A button that cannot be pressed is not shown.</summary>
    public void SetButtonInteractable(bool isInteractable) => ClaimButton.Active = ClaimButton.Interactable = isInteractable;

    /// <param name="inLevel">False for coins that an ad has multiplied, which get the whole screen.</param>
    public async Task StartShowAnimation(Vector2 walletPosition, bool inLevel, CancellationToken token)
    {
        // Multiplied coins can be shown by a view that was built for the level's transition, so
        // the layout is changed here and not only in the constructor.
        if (!inLevel)
        {
            StandAlone(true);
        }

        await Wait.NextFrame(token);
        // If the opening does not complete, neither the event nor the flight follows, so a
        // listener of OnCoinsShowed cannot count on being called.
        if (await Animator.FireAsync(inLevel ? ShowAnim : CoinsShows, token))
        {
            OnCoinsShowed?.Invoke();
            await FlyCoinsAsync(walletPosition, token);
        }
    }
}
