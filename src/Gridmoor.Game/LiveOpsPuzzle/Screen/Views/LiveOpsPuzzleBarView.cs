/*
 * Keeps the waiting pieces in a scrolling row, with a slot for each piece, and lays the play and
 * complete panels over it. The slots are held twice: as nodes in the row, for display, and in a
 * list, for lookup by piece index. Adding and clearing cover both, while removal touches only the
 * list. The tutorial steps find their pieces through that same list.
 */
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>The strip under the picture where won pieces wait, with the play and complete panels over it.</summary>
public sealed class LiveOpsPuzzleBarView : Node
{
    private const float Gap = 56;

    private readonly Row _holderContainer = new(Gap) { Padding = new Insets(Gap, 0) };
    private readonly List<PuzzleHolderContainerView> _holderContainerViews = [];

    public LiveOpsPuzzleBarView()
    {
        this.Sized(1200, 470);
        SliderScrollRectController = new SliderScrollRectController(_holderContainer).Fill(new Insets(10, 40, 10, 18));
        // The panels come after the scrolling row so that they lie over it.
        Add(
            new Panel(Theme.Board, 56) { BorderColor = Theme.BoardEdge, BorderWidth = 6 }.Fill(),
            SliderScrollRectController,
            LiveOpsPuzzleButtonPanel,
            LiveOpsPuzzleCompletePanelView);
    }

    public SliderScrollRectController SliderScrollRectController { get; }

    public LiveOpsPuzzleButtonPanel LiveOpsPuzzleButtonPanel { get; } = new();

    public LiveOpsPuzzleCompletePanelView LiveOpsPuzzleCompletePanelView { get; } = new();

    public IReadOnlyList<PuzzleHolderContainerView> HolderContainerViews => _holderContainerViews;

    public void AddHolderContainerViewToBar(PuzzleHolderContainerView slot)
    {
        _holderContainerViews.Add(slot);
        _holderContainer.Add(slot);
    }

    /// <summary>
    /// The slot's node stays in the row, so the caller has to move or destroy it.
    /// ClearAllHolderContainerViews no longer reaches it after this.
    /// </summary>
    public void RemoveHolderContainerViewFromBar(PuzzleHolderContainerView slot) => _holderContainerViews.Remove(slot);

    public void ClearAllHolderContainerViews()
    {
        foreach (var slot in _holderContainerViews)
        {
            // The piece is destroyed on its own because it may hang from a grid cell by now, and
            // would then not go with its slot.
            slot.PuzzleHolderView?.Destroy();
            slot.Destroy();
        }

        // The list is emptied only after the loop, since changing it while it is being enumerated
        // would throw.
        _holderContainerViews.Clear();
    }

    public LiveOpsPuzzleHolderView? GetHolderViewByIndex(int index)
    {
        // A slot without a piece has no index to match, so it is passed over like a slot of
        // another piece.
        if (GetHolderContainerViewByIndex(index) is not { } slot)
        {
            Log.Error("GetHolderViewByIndex: holderContainer is null");
            return null;
        }

        return slot.PuzzleHolderView;
    }

    /// <summary>The bar's slot of a piece; none for a piece that could not be made, which was told as it was left out.</summary>
    public PuzzleHolderContainerView? GetHolderContainerViewByIndex(int index) =>
        _holderContainerViews.FirstOrDefault(item => item.PuzzleHolderView?.Index == index);
}
