/*
 * Shows a block with a puzzle-piece badge that outlives the block's body on clearing. LeaveAsync
 * lifts the badge out before the base class continues the leaving, and FlyAndDestroy then plays
 * the body's shatter while the badge travels, ending in DestroyBlock.
 */
namespace Gridmoor.Game.Gameplay.Core.Blocks.Entities;

/// <summary>A block that carries the puzzle event's XP icon, which flies to the event's panel when the block is cleared.</summary>
public sealed class LiveOpsXpBlockView : BoardBlockView
{
    private const float FlightSeconds = 0.7f;
    private const float BeatSeconds = 0.1f;

    private readonly Sprite _xpIcon = Kit.Image(Art.PuzzlePiece, 84);
    private readonly Sprite _strokeIcon = Kit.Image(Art.PuzzlePiece, 98);
    private readonly Node _badge = new Node().At(0, 5);

    public LiveOpsXpBlockView()
        : base(Art.PlumBlock)
    {
        _strokeIcon.ColorFill = Color.White;
        // The stroke goes in first so that the icon covers its middle; at 98 against 84 it shows
        // only as a rim.
        Body.Add(_badge.Holding(_strokeIcon, _xpIcon));
        Animator.While("remove", Shatter(Body, Theme.Plum));
    }

    public override BlockType BlockType => BlockType.Xp;

    public override void SetBlockSprite(Picture? sprite) => _xpIcon.Picture = _strokeIcon.Picture = sprite;

    protected override void ShowMatch(bool isOn) => BlockImage.Picture = isOn ? Art.LitBlock : Art.PlumBlock;

    protected override Task LeaveAsync(CancellationToken cancellationToken)
    {
        LiftAboveTheCells(_badge);
        return base.LeaveAsync(cancellationToken);
    }

    protected override void FlyAndDestroy(Vector2 targetPosition, Action<string>? onComplete)
    {
        _badge.Add(new BlockTrailsView(TrailColor)).SendToBack();
        _strokeIcon.FadeTo(0, BeatSeconds);
        Animator.SetBool("remove", true);
        // The block is destroyed after 0.7 + 0.1 + 0.1 = 0.9 seconds: flight, pause, shrink.
        this.Sequence()
            .Append(_badge.MoveWorldTo(targetPosition, FlightSeconds).Eased(Ease.InOutQuad))
            .AppendInterval(BeatSeconds)
            .Append(_badge.ScaleTo(0, BeatSeconds))
            .OnComplete(() => DestroyBlock(onComplete));
    }

    /// <summary>
    /// The badge may have been lifted out of the body by now, so it is destroyed by name.
    /// </summary>
    protected override void OnDestroy() => _badge.Destroy();
}
