namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>
/// A piece's place in the bar, where it waits at a little under half its size. It closes while the piece lies on the picture.
/// </summary>
public sealed class PuzzleHolderContainerView : Node
{
    public const float DefaultScale = 0.45f;

    public PuzzleHolderContainerView()
    {
        Container = Add(new Node().Scaled(DefaultScale));
    }

    /// <summary>The piece's parent while it is in the bar or carried.</summary>
    public Node Container { get; }

    public LiveOpsPuzzleHolderView? PuzzleHolderView { get; private set; }

    public void InitializeContainer(LiveOpsPuzzleHolderView? holder)
    {
        if (holder is null)
        {
            Log.Error("Attempting to add a PuzzleHolderView to the container, but the provided PuzzleHolderView is null.");
            return;
        }

        PuzzleHolderView = holder;
        holder.SetParent(Container);
        holder.SetAnchors(Anchor.Center, Anchor.Center);
        holder.Pivot = Anchor.Center;
        holder.Position = Vector2.Zero;
        SetContainerWidthSize(holder.Width, holder.Height);
        holder.OnDragStart += DragStart;
        holder.OnReturnToBar += ReturnHolderToContainer;
        holder.OnSnapToGrid += ExtractHolder;
    }

    public void SetContainerWidthSize(float width, float height)
    {
        Size = new Vector2(width, height) * DefaultScale;
        IgnoreLayout = width == 0;
    }

    public void ExtractHolder() => SetContainerWidthSize(0, 0);

    public void ReturnHolderToContainer()
    {
        if (PuzzleHolderView is not { } holder)
        {
            return;
        }

        SetDefaultContainerState(holder);
        SetContainerWidthSize(holder.Width, holder.Height);
    }

    public void DragStart(int index)
    {
        if (PuzzleHolderView is { } holder)
        {
            SetDefaultContainerState(holder);
        }
    }

    protected override void OnDestroy()
    {
        if (PuzzleHolderView is { } holder)
        {
            holder.OnDragStart -= DragStart;
            holder.OnReturnToBar -= ReturnHolderToContainer;
            holder.OnSnapToGrid -= ExtractHolder;
        }
    }

    /// <summary>Keeps where the piece is on screen, and how large it looks there.</summary>
    private void SetDefaultContainerState(LiveOpsPuzzleHolderView holder)
    {
        var worldScale = holder.WorldScale.X;
        holder.SetParent(Container, keepWorldPosition: true);
        holder.Scale = new Vector2(worldScale / Math.Max(Container.WorldScale.X, 1e-4f));
    }
}
