/*
 * Plays a cleared gem's exit in two stages. LeaveAsync shatters the tile and announces the block;
 * if the listener answers with MoveTowardsTargetAndDestroy, FlyAsync carries it to the goal and
 * destroys it there.
 */
namespace Gridmoor.Game.Gameplay.Core.Blocks.Entities;

/// <summary>A gem set in a tile. When it is cleared it breaks free and can fly to its goal.</summary>
public sealed class CrystalBlockView : BoardBlockView
{
    private const float MoveDuration = 2;
    private const float ScaleDuration = 0.1f;
    private const float ArrivalDistance = 0.1f;
    private const float FreeAtNormalizedTime = 0.8f;

    private readonly Sprite _gem;

    public CrystalBlockView(string gemId)
        : base(Art.CreamBlock)
    {
        TrailColor = BlockArt.GemColor(gemId);
        _gem = Body.Add(Kit.Image(BlockArt.Gem(gemId), 86).At(0, 5));
        // Only the tile shatters, not the whole Body, because the gem is a child of Body and must
        // outlast it.
        Animator.While("Unlock", Shatter(BlockImage, Theme.Cream) & Clip.Scale(_gem, 0.36f, 1, 1.6f, 1.3f));
    }

    public override BlockType BlockType => BlockType.Gem;

    protected override Color TrailColor { get; }

    protected override void ShowMatch(bool isOn) => BlockImage.Picture = isOn ? Art.LitBlock : Art.CreamBlock;

    protected override async Task LeaveAsync(CancellationToken cancellationToken)
    {
        // The shadow is a separate sprite that does not shrink with the tile, so it would be left
        // behind.
        SetShadowState(false);
        Animator.SetBool("Unlock", true);
        // The tile is gone after 0.09 + 0.17 = 0.26 s, and 0.8 of the 0.36 s clip is 0.288 s. If
        // the wait yields false, nothing is announced.
        if (await Animator.ReachedAsync(FreeAtNormalizedTime, cancellationToken))
        {
            LiftAboveTheCells(this);
            AnnounceDestruction();
        }
    }

    protected override void FlyAndDestroy(Vector2 targetPosition, Action<string>? onComplete) =>
        FlyAsync(targetPosition, onComplete).Forget();

    private async Task FlyAsync(Vector2 target, Action<string>? onComplete)
    {
        EnableTrails(true);
        Body.BringToFront();
        for (var elapsed = Time.Delta; elapsed < MoveDuration && !HasArrived(); elapsed += Time.Delta)
        {
            // Each step starts from the current position, so the flight speeds up: at 0.5 s a
            // frame covers a quarter of the distance still left.
            WorldPosition = Vector2.Lerp(WorldPosition, target, elapsed / MoveDuration);
            await Wait.NextFrame(Lifetime);
        }

        if (await this.ScaleTo(0, ScaleDuration).Eased(Ease.Linear))
        {
            DestroyBlock(onComplete);
        }

        bool HasArrived() => Vector2.Distance(WorldPosition, target) <= ArrivalDistance;
    }
}
