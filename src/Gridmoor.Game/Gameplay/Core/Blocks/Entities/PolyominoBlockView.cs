/*
 * Shows a block whose remaining lives are drawn as ropes, and plays what happens when it is hit.
 * SetLayoutBlock matches the ropes to the lives; a hit that leaves the block in place unlocks one
 * rope in SurviveAsync. Removal ends in FinishDestruction by one of two ways: after the remove
 * animation, or when a trail reaches its target. NumberOfLives serves as the index into the rope
 * list, so the list must stay ordered from the lowest layer up.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.Core.Blocks.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.Blocks.Entities;

/// <summary>The plain block. Each life is a layer of rope that takes one clear in its place.</summary>
public sealed class PolyominoBlockView : BoardBlockView, IBlockWithTrailToScore
{
    private const int RopeLayers = 3;
    private const float TrailSeconds = 0.5f;

    private readonly List<RopeBlockerView> _ropeBlockers = [];

    public PolyominoBlockView()
        : base(Art.Block)
    {
        Animator
            .While("shimmer", Clip.Blink(Body, 0.45f, 0.9f))
            .While("tape", Clip.Punch(Body, 1.12f))
            .While("remove", Shatter(Body, Theme.Honey));
    }

    public override BlockType BlockType => BlockType.Base;

    public bool IsAnimateTrails { get; set; }

    public bool IsAnimateTrailsToOtherSide { get; set; }

    public bool IsInIdleAnimationState => Animator.IsIn("Idle");

    public override void SetLayoutBlock(string id, Vector2 layout, int countLive)
    {
        base.SetLayoutBlock(id, layout, countLive);
        // Ropes are added but not taken out, so a repeated call reuses them. The count before each
        // addition is the new rope's layer: 2 lives give layers 0 and 1, and 5 lives still give
        // three.
        while (_ropeBlockers.Count < Math.Min(countLive, RopeLayers))
        {
            _ropeBlockers.Add(Body.Add(new RopeBlockerView(_ropeBlockers.Count)));
        }

        foreach (var (layer, rope) in _ropeBlockers.Index())
        {
            rope.Active = layer < countLive;
        }
    }

    public override void DestroyBlock(Action<string>? onDestroyBlock = null) => RemoveAsync(onDestroyBlock).Forget();

    public void AnimateTrailToTarget(Vector2 targetPosition, Action? onComplete)
    {
        // The trail hangs outside the block, so it has to be destroyed here on arrival.
        var trail = AboveTheCells.Add(new BlockTrailsView(TrailColor));
        trail.WorldPosition = WorldPosition;
        trail.AnimateTrails(targetPosition, TrailSeconds, IsAnimateTrailsToOtherSide, () =>
        {
            trail.Destroy();
            onComplete?.Invoke();
        });
    }

    public void SetRemoveAnimation(bool isRemove) => Animator.SetBool("remove", isRemove);

    /// <summary>Draws the eye to what the cleaner would take: the top rope, or the block itself.</summary>
    public void SetBlockShimmerAnimation(bool isEnabled)
    {
        // With 2 lives the top rope is at index 1; with 0 the index is -1, which finds nothing,
        // and the block itself shimmers.
        if (_ropeBlockers.ElementAtOrDefault(NumberOfLives - 1) is { } topRope)
        {
            topRope.Shimmer(isEnabled);
        }
        else
        {
            Animator.SetBool("shimmer", isEnabled);
        }
    }

    public void DisableAllAnimatorParameters() => Animator.ResetAllAnimatorBoolAndTriggerParams();

    protected override void ShowMatch(bool isOn) => BlockImage.Picture = isOn ? Art.LitBlock : Art.Block;

    protected override async Task SurviveAsync(CancellationToken cancellationToken)
    {
        // The life is already gone here, so a drop from 2 to 1 finds index 1, the rope just lost.
        if (_ropeBlockers.ElementAtOrDefault(NumberOfLives) is { } rope)
        {
            rope.Unlock();
            Animator.SetBool("tape", true);
            await rope.WaitForUnlock(cancellationToken);
            Animator.SetBool("tape", false);
        }

        SetMatchInCellBlock(false);
    }

    protected override void FlyAndDestroy(Vector2 targetPosition, Action<string>? onComplete)
    {
        if (IsAnimateTrails)
        {
            // The remove animation is only started here; the trail's arrival decides when
            // destruction finishes.
            SetRemoveAnimation(true);
            AnimateTrailToTarget(targetPosition, () => FinishDestruction(onComplete));
        }
        else
        {
            DestroyBlock(onComplete);
        }
    }

    private async Task RemoveAsync(Action<string>? onDestroyBlock)
    {
        SetRemoveAnimation(true);
        // When the wait reports false, destruction is not finished here and the callback is not
        // passed on.
        if (await Animator.FinishedAsync())
        {
            FinishDestruction(onDestroyBlock);
        }
    }
}
