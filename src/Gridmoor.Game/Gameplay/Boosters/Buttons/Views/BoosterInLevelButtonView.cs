/*
 * Draws a booster's button from its config and carries its hint bubble. UpdateSpecificViewData
 * sets the price and, when the lock state changes, fires one of two animator triggers built in the
 * constructor. OnUpdate watches for presses elsewhere while the hint is shown and reports them
 * through OnHintLostFocus.
 */
using System.Globalization;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Views;

/// <summary>A booster on the level's screen: locked, or with its count, or with its price once none is left.</summary>
public sealed class BoosterInLevelButtonView : BoosterBaseView, IBoosterHintProvider
{
    private const string LockProperty = "BoosterLocked";
    private const string UnlockProperty = "UnlockFlow";

    private readonly Pill _price = new Pill("", Art.Coin, 40).Toned(Tone.Cream);
    private readonly BoosterHintView _hint = new();
    private readonly Animator _animator;
    /// <summary>
    /// Starts as false, which matches the hidden padlock set up in the constructor, so a booster
    /// that is unlocked from the start plays no unlock animation.
    /// </summary>
    private bool _isLocked;

    public BoosterInLevelButtonView(Picture picture)
        : base(picture)
    {
        var labels = new Node().Holding(AmountLabel.At(72, -58), _price.At(0, -84));
        var padlock = Kit.Image(Art.Padlock, 92).At(52, -44).Faded(0);
        Add(labels, padlock, _hint.At(0, Height / 2));

        _animator = new Animator(this)
            .On(LockProperty, Clip.Call(() => ShowLocked(true)) & Clip.Fade(labels, 0, 0) & Clip.Fade(padlock, 0, 1))
            .On(UnlockProperty,
                Clip.Call(() => ShowLocked(false)) & Clip.PopOut(padlock, 0.3f, 1.8f) & Clip.PopIn(labels) & Clip.Punch(Button)
                & Clip.Call(() => this.Emit(ParticleStyle.Burst)));
    }

    public event Action? OnHintLostFocus;

    public bool IsHintShown => _hint.IsShown;

    /// <summary>
    /// Each tooltip type needs its own picture here; a type without one throws.
    /// </summary>
    public void ShowHint(BoosterTooltipType tooltipType, string description) => _hint.Show(description, tooltipType switch
    {
        BoosterTooltipType.UnlockByLevel => Art.Padlock,
        BoosterTooltipType.NotEnoughMoney => Art.CoinsFew,
        _ => throw new ArgumentOutOfRangeException(nameof(tooltipType)),
    });

    public void HideHint() => _hint.Hide();

    protected override void UpdateSpecificViewData(InLevelBoosterConfigData config)
    {
        _price.Text = config.BoosterDto.CoinsPrice.ToString(CultureInfo.InvariantCulture);
        // The price shows only when the stock is empty: a count of 0 shows it, and 1 hides it.
        _price.Active = config.Count < 1;

        // Reaching the level isn't enough: the booster looks locked until its tutorial has been
        // shown too.
        var isLocked = !config.UnlockByLevel || !config.HasShownTutorial;
        if (isLocked != _isLocked)
        {
            _isLocked = isLocked;
            _animator.SetTrigger(isLocked ? LockProperty : UnlockProperty);
        }
    }

    protected override void OnUpdate()
    {
        // A press on the button itself is left out, because its click already switches the hint.
        // Closing the hint here first would make that click open it again.
        if (IsHintShown && PointerExtensions.IsPointerDown() && !PointerExtensions.IsPointerOverSceneObject(Button.ButtonSceneObject))
        {
            OnHintLostFocus?.Invoke();
        }
    }

    private void ShowLocked(bool isLocked)
    {
        Button.ButtonSceneObject.Tone = isLocked ? Tone.Night : Tone.Plum;
        (Button.Icon.Grey, Button.Icon.Alpha) = isLocked ? (1, 0.4f) : (0, 1);
    }
}
