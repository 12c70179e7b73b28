using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Board.Entities;

namespace Gridmoor.Game.Gameplay.Core.Blocks.Entities;

/// <summary>
/// One square of a piece or of the board. A block decides nothing: its cell takes its lives, the tray starts its removal,
/// and whoever owns the board answers <see cref="OnBeforeDestroyBlock"/> by destroying it or sending it to a goal.
/// </summary>
public abstract class BaseBlockView : Node
{
    private const float RestingShadowDrop = -9;
    private const float HeldShadowDrop = -26;
    private const float SettleSeconds = 0.07f;
    private static readonly Color DisabledTint = Color.Hex(0x9F98DC);

    private readonly BlockShadow _shadow = new BlockShadow(Art.Cell).Tinted(Color.Hex(0x0E0A2C, 0.36f)).Fill();
    private readonly BlockFace _face;
    private bool _isGone;

    protected BaseBlockView(Picture? picture)
    {
        Size = new Vector2(BoardGeometry.Pitch);
        _face = new BlockFace(picture, _shadow, Body).Fill();
        (BlockImage, _shadow.Face) = (_face, _face);
        _shadow.Offset = new Vector2(0, RestingShadowDrop);
        Add(Body.Holding(_shadow, BlockImage));
        Animator = new Animator(this).While("UndoBoosterHighlight", Clip.Pulse(Body, 1.1f, 0.8f));
    }

    /// <summary>The clear has reached this block, and it has no life left.</summary>
    public event Action<BaseBlockView>? OnBeforeDestroyBlock;

    /// <summary>Raised once, with the block's id.</summary>
    public event Action<string>? OnDestroyBlock;

    public abstract BlockType BlockType { get; }

    public string ID { get; private set; } = BlockTypes.OrdinaryBlock;

    /// <summary>The block's place in its piece.</summary>
    public Vector2 Layout { get; private set; }

    /// <summary>The clears that the block will survive; below 0 once it is doomed.</summary>
    public int NumberOfLives { get; private set; }

    /// <summary>Whether the block lies in a line or box that is about to clear.</summary>
    public bool IsMatch { get; private set; }

    /// <summary>Whether its flight to a goal has begun.</summary>
    public bool HasBlockBeenDestroyed { get; private set; }

    /// <summary>The cell that the block would land on while it is dragged, and its own once it has.</summary>
    public GridCellView? NearestCell { get; private set; }

    public Sprite BlockImage { get; }

    /// <summary>Everything that is drawn; animations move this and leave the block itself to its piece or cell.</summary>
    protected Node Body { get; } = new Node().Fill();

    protected Animator Animator { get; }

    public virtual void SetLayoutBlock(string id, Vector2 layout, int countLive) => (ID, Layout, NumberOfLives) = (id, layout, countLive);

    public virtual void SetMatchInCellBlock(bool isOn) => SetMatch(isOn);

    public virtual void SetMatchDragBlock(bool isOn) => SetMatch(isOn);

    public virtual void SetBlockSprite(Picture? sprite) => BlockImage.Picture = sprite;

    /// <summary>A held block casts a longer shadow.</summary>
    public virtual void DragState(bool isOn) => _shadow.Offset = new Vector2(0, isOn ? HeldShadowDrop : RestingShadowDrop);

    public void SetShadowState(bool isOn) => _shadow.Active = isOn;

    public void SetUndoHighlightedState(bool isOn) => Animator.SetBool("UndoBoosterHighlight", isOn);

    /// <summary>Turns the block to stone, from 0 (not at all) to 1.</summary>
    public void SetDisabledLook(float amount)
    {
        foreach (var sprite in Body.Descendants().OfType<Sprite>().Where(sprite => sprite != _shadow))
        {
            sprite.Grey = amount;
            sprite.Color = Color.Lerp(Color.White, DisabledTint, amount);
        }
    }

    public void TakeLife() => NumberOfLives--;

    public void SnapToNearestCell(GridCellView cell) => NearestCell = cell;

    public void ClearNearestCell() => NearestCell = null;

    /// <summary>Moves into <see cref="NearestCell"/>. The block is there at once; only its picture glides the last bit.</summary>
    public void SnapToGrid()
    {
        var cell = NearestCell ?? throw new InvalidOperationException("A block cannot snap without a target cell.");
        if (ActiveInTree)
        {
            Body.Position = cell.ToLocal(WorldPosition);
            Body.MoveTo(Vector2.Zero, SettleSeconds);
        }

        SetParent(cell);
        (Position, Scale, Size) = (Vector2.Zero, Vector2.One, cell.Size);
        cell.SnapToGrid(this);
    }

    /// <summary>Shrinks away without raising <see cref="OnDestroyBlock"/>.</summary>
    public void CollapseAndDestroyBlock(float duration, Action? onComplete) =>
        this.ScaleTo(0, duration).Eased(Ease.Linear).OnComplete(() =>
        {
            onComplete?.Invoke();
            Destroy();
        });

    public void ExpandBlock(float duration, Action? onComplete = null) =>
        this.ScaleTo(1, duration).Eased(Ease.Linear).OnComplete(() => onComplete?.Invoke());

    /// <summary>The block's answer to a clear that has reached its cell.</summary>
    public virtual Task BeforeDestroyActionAsync(CancellationToken cancellationToken)
    {
        AnnounceDestruction();
        return Task.CompletedTask;
    }

    /// <summary>Sends the block to a goal. Only the first call counts.</summary>
    public void MoveTowardsTargetAndDestroy(Vector2 targetPosition, Action<string>? onComplete)
    {
        if (!HasBlockBeenDestroyed)
        {
            HasBlockBeenDestroyed = true;
            FlyAndDestroy(targetPosition, onComplete);
        }
    }

    public virtual void DestroyBlock(Action<string>? onDestroyBlock = null) => FinishDestruction(onDestroyBlock);

    public virtual void DestroyBlockImmediate() => FinishDestruction(null);

    protected virtual void FlyAndDestroy(Vector2 targetPosition, Action<string>? onComplete) => DestroyBlock(onComplete);

    protected virtual void ShowMatch(bool isOn)
    {
    }

    /// <summary>Makes ahead, off the main loop, what the body takes to shrink and turn away with its picture in this fill.</summary>
    protected void PrepareToShrink(Color fill) => _face.PrepareTurn(fill);

    protected void AnnounceDestruction() => OnBeforeDestroyBlock?.Invoke(this);

    protected void FinishDestruction(Action<string>? onDestroyBlock)
    {
        if (_isGone)
        {
            return;
        }

        _isGone = true;
        onDestroyBlock?.Invoke(ID);
        OnDestroyBlock?.Invoke(ID);
        OnDestroyBlock = null;
        Destroy();
    }

    private void SetMatch(bool isOn)
    {
        IsMatch = isOn;
        ShowMatch(isOn);
    }
}
