/*
 * Builds the picture, shine and amount that the coin and booster views share, with the clips that
 * bring them in. A subclass awaits AppearAsync, then calls ClearStage and moves or replaces Icon
 * with tweens. The constructor's isInChest sets the size and whether there is a shade, while the
 * isChest argument of AppearAsync picks the clip.
 */
using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Lobby.DailyRewards.Entities;

namespace Gridmoor.Game.Lobby.DailyRewards.Views;

/// <summary>A reward with its shine and amount: a popup of its own over a shade, or one of the things in the chest.</summary>
public abstract class DailyRewardFlyView : Node, IPopupView
{
    private const string Idle = "Idle";
    private const string ChestIdle = "ChestIdle";
    private const float AmountFadeDuration = 0.3f;
    private const float ShadeFadeDuration = 0.8f;

    private readonly Sprite _shade = new(Theme.Dim);
    private readonly Sprite _shine;
    private readonly Label _amount;
    private readonly Animator _animator;

    protected DailyRewardFlyView(Picture picture, bool isInChest)
    {
        var size = isInChest ? 240 : 400;
        Icon = Kit.Image(picture, size);
        _shine = Kit.Rays(size * (isInChest ? 1.7f : 2.4f));
        _amount = Kit.Headline("", size * 0.36f).OneLine().At(0, -size * 0.7f);
        // Only a popup of its own gets the shade and the blocker. In the chest _shade never gets a
        // parent, which ClearStage tests.
        if (!isInChest)
        {
            this.Fill();
            Add(_shade.Fill(), new Blocker());
        }

        Add(_shine, Icon, _amount);
        var appear = Clip.FadeIn(_shade) & Clip.PopIn(Icon, 0.45f) & Clip.PopIn(_shine) & Clip.PopIn(_amount);
        // ChestIdle only punches the icon, since the chest fades the view in itself.
        _animator = new Animator(this)
            .State("Waiting")
            .On(Idle, appear.Then(Clip.Wait(0.5f)))
            .On(ChestIdle, Clip.Punch(Icon, 1.15f, 0.4f).Then(Clip.Wait(0.4f)));
    }

    protected Sprite Icon { get; }

    /// <summary>
    /// A reward without an icon keeps the picture that is already there.
    /// </summary>
    public void SetReward(DailyRewardDto reward) => (Icon.Picture, _amount.Text) = (reward.Icon ?? Icon.Picture, reward.AmountText);

    protected async Task AppearAsync(bool isChest, CancellationToken token)
    {
        // A clip that was cut short throws, so the caller's events and flights after it do not
        // run.
        if (!await _animator.FireAsync(isChest ? ChestIdle : Idle, token))
        {
            throw new OperationCanceledException(token);
        }
    }

    /// <summary>Fades all but the picture, and leaves that to tweens.</summary>
    protected void ClearStage()
    {
        // The animator stops first, so that it does not write over the tweens.
        _animator.Enabled = false;
        _amount.FadeTo(0, AmountFadeDuration).Eased(Ease.InOutQuad);
        _shine.FadeTo(0, AmountFadeDuration).Eased(Ease.InOutQuad);
        if (_shade.Parent is not null)
        {
            _shade.FadeTo(0, ShadeFadeDuration).Delayed(AmountFadeDuration);
        }
    }
}
