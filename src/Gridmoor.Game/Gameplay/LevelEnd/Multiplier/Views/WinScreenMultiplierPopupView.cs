/*
 * Runs the multiplier gauge and reports which of two buttons the player chose. The presenter first
 * sets the numbers and the plain reward, then starts the reward updates, and lastly calls
 * ShowPopupAsync, which opens the popup, sets the needle swinging and enables the buttons. While
 * the needle is active, each late update turns its rotation into a slot, and the slot decides the
 * highlighted label, the ad button's text and the amount on the hub. A press freezes the slot
 * before its event is raised, so what is reported matches what was last under the needle.
 */
using System.Globalization;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Entities;

namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;

/// <summary>A needle that sweeps over seven multipliers, with what it would pay on its hub.</summary>
public sealed class WinScreenMultiplierPopupView : CoinPopupView
{
    public const string GameplayKey = "Popups/CoinsAndBoosters/CoinRewardsMultiplierPopup-GameplayState";
    public const string LobbyKey = "Popups/CoinsAndBoosters/CoinRewardsMultiplierPopup-LobbyState";

    private const string StartPopup = "StartPopup";
    private const string DefaultRewardState = "DefaultRewardState";
    private const float HubY = -70;
    private const float LabelRadius = 352;
    private const float ChosenLabelScale = 1.25f;

    private readonly Node _arrowPointer = new Node().Holding(new Sprite("level-end/needle").Sized(70, 310).At(0, 155));
    private readonly Label[] _multipliersNumbers = [.. Enumerable.Range(0, MultiplierArc.MultipliersCount).Select(SlotLabel)];
    private IReadOnlyList<float> _multiplierNumbers = [];
    private int _regularLevelReward;
    /// <summary>
    /// The slot last shown, or null before the first update. It stays set after the needle stops,
    /// as the ad claim reads its multiplier from it.
    /// </summary>
    private int? _slot;
    private bool _isArrowPointerActive;
    private float _arrowDuration;

    public WinScreenMultiplierPopupView(bool isInLobby)
        : base(isInLobby)
    {
        var gauge = new Node().At(0, HubY).Faded(0).Holding(new Sprite("level-end/arc").Sized(920, 460).At(0, 230));
        gauge.Add(_multipliersNumbers);
        gauge.Add(_arrowPointer);
        var hub = new Slab(Tone.Cream, Kit.Round, lip: 10).Sized(320, 134).At(0, HubY).Faded(0)
            .Holding(Kit.Image(Art.Coin, 96).At(-92, 5), MultiplierReward);
        var buttons = new Row(36) { ClaimButton.Wide(540), RewardAdClaimButton.Wide(540) }.At(0, -260).Faded(0);
        Content.Add(gauge, hub, buttons, Coins.At(0, 130));
        // The opening leaves the coins hidden. They pop in only with the second clip, which clears
        // away the gauge and buttons and leaves the hub with the plain reward.
        Animator
            .On(StartPopup, Clip.PopIn(gauge) & Clip.PopIn(hub).After(0.1f) & Clip.SlideIn(buttons, 0, -80).After(0.15f))
            .On(DefaultRewardState, Clip.PopOut(gauge) & Clip.FadeOut(buttons) & Clip.Punch(hub) & CoinsPopping());

        ClaimButton.GreysOut = RewardAdClaimButton.GreysOut = false;
        ClaimButton.OnClick += ClaimButtonClicked;
        RewardAdClaimButton.OnClick += RewardAdClaimButtonClicked;
        SetButtonsInteractable(false);
    }

    public event Action? OnClaimButtonClicked;

    /// <summary>Raised with the plain reward and the multiplier under the needle.</summary>
    public event Action<int, float>? OnRewardAdClaimButtonClicked;

    public PushButton RewardAdClaimButton { get; } = Kit.AdButton();

    public Label MultiplierReward { get; } = Kit.Text("", 80).OneLine().Sized(170, 100).At(48, 5);

    /// <summary>
    /// Needs the numbers to be set: with an empty list even the fallback to slot 0 is out of range.
    /// </summary>
    private float CurrentMultiplier => _multiplierNumbers[_slot ?? 0];

    public void EnablePopup(bool isEnabled) => Active = isEnabled;

    public void EnableAnimator(bool isEnabled) => Animator.Enabled = isEnabled;

    public void SetButtonsInteractable(bool isInteractable) => ClaimButton.Interactable = RewardAdClaimButton.Interactable = isInteractable;

    public void SetMultiplierNumbers(IReadOnlyList<float> numbers)
    {
        _multiplierNumbers = numbers;
        // Pairs stop at the shorter list, so a label without a number keeps its text. The
        // invariant culture gives 1.5 as "1.5" on every device, and the ad button copies that
        // text.
        foreach (var (label, number) in _multipliersNumbers.Zip(numbers))
        {
            label.Text = number.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetLevelReward(int reward) => ClaimButton.Price = _regularLevelReward = reward;

    /// <param name="arrowDuration">The seconds of one sweep from end to end.</param>
    public void StartUpdatingMultiplierReward(float arrowDuration)
    {
        // Call this after the numbers and the level reward are set. The first update runs at once
        // and reads both, and a reward set later would not reach the hub until the needle enters
        // another slot.
        _arrowDuration = arrowDuration;
        _isArrowPointerActive = true;
        ContinuallyUpdateMultiplierReward();
    }

    public async Task ShowPopupAsync(CancellationToken token)
    {
        EnablePopup(true);
        SetButtonsInteractable(false);
        // The buttons stay off during the opening, so neither can be pressed before the needle
        // moves. If the opening is cancelled they remain off and the needle stays still.
        if (!await Animator.FireAsync(StartPopup, token))
        {
            Log.Info("Multiplier animation was canceled");
            return;
        }

        StartArrowPointerAnimation();
        SetButtonsInteractable(true);
    }

    public async Task StartShowAnimation(Vector2 walletPosition, CancellationToken token)
    {
        if (await Animator.FireAsync(DefaultRewardState, token))
        {
            await FlyCoinsAsync(walletPosition, token);
        }
    }

    protected override void OnLateUpdate()
    {
        if (_isArrowPointerActive)
        {
            ContinuallyUpdateMultiplierReward();
        }
    }

    private static Label SlotLabel(int slot)
    {
        // Turns the slot's middle angle into a point on a circle of radius 352 around the hub.
        // Zero degrees points straight up, at (0, 352), and positive angles lean left, hence the
        // minus: 90 degrees would give (-352, 0). The first and last labels use the smaller font.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(MultiplierArc.MiddleOf(slot)));
        var isOuter = slot is 0 or MultiplierArc.MultipliersCount - 1;
        return Kit.Outlined("", isOuter ? 46 : 72).At(-sin * LabelRadius, cos * LabelRadius);
    }

    private void StartArrowPointerAnimation()
    {
        const float Angle = MultiplierArc.ArrowMaxRotationAngle;
        EnableAnimator(false);
        // The needle starts upright, so its first move covers half a sweep in half the time, and
        // the speed stays the same when the loop takes over. With a duration of 2.5 s it reaches
        // one end after 1.25 s, then needs 2.5 s for each crossing.
        _arrowPointer.RotateTo(Angle, _arrowDuration / 2).Eased(Ease.Linear)
            .OnComplete(() => _arrowPointer.RotateTo(-Angle, _arrowDuration).Eased(Ease.Linear).Looping(LoopMode.BackAndForth));
    }

    private void ContinuallyUpdateMultiplierReward()
    {
        var slot = MultiplierArc.SlotAt(_arrowPointer.Rotation);
        // Most frames leave the needle in the same slot, and then no label or text is touched.
        if (slot == _slot)
        {
            return;
        }

        // There is no slot to shrink back on the first update.
        if (_slot is { } left)
        {
            _multipliersNumbers[left].Scaled(1);
        }

        _slot = slot;
        _multipliersNumbers[slot].Scaled(ChosenLabelScale);
        RewardAdClaimButton.Text = $"×{_multipliersNumbers[slot].Text}";
        ShowReward(MultiplierArc.Multiply(_regularLevelReward, CurrentMultiplier));
    }

    private void ShowReward(int amount) => MultiplierReward.Text = amount.ToString(CultureInfo.InvariantCulture);

    private void StopArrow()
    {
        _isArrowPointerActive = false;
        _arrowPointer.KillTweens();
    }

    private void ClaimButtonClicked()
    {
        // The animator was switched off when the needle began to swing, and the presenter's
        // handler goes on to fire the clip for the plain reward, so it has to be on again before
        // the event.
        EnableAnimator(true);
        // The hub showed the multiplied amount until now. Clearing the active flag right after
        // keeps later updates from writing that amount over the plain one.
        ShowReward(_regularLevelReward);
        StopArrow();
        OnClaimButtonClicked?.Invoke();
    }

    private void RewardAdClaimButtonClicked()
    {
        StopArrow();
        MultiplierReward.Bump();
        // Passes the plain reward and the multiplier separately, for the presenter to multiply: 40
        // coins with the needle on 2.5 are raised as (40, 2.5).
        OnRewardAdClaimButtonClicked?.Invoke(_regularLevelReward, CurrentMultiplier);
    }
}
