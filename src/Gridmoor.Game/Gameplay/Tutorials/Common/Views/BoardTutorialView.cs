using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Common.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Tutorials.Common.Views;

/// <summary>A popup with a board and a tray of its own, on which one piece at a time has exactly one place to go.</summary>
public abstract class BoardTutorialView : PopupView
{
    private const int MiddleSlot = 1;
    private const float FirstDemonstrationDelay = 0.5f;

    private readonly Label _title = Kit.Light("", 68).OneLine().AtMost(620);
    private bool _pickedUp;

    protected BoardTutorialView()
    {
        StandardSquareGridBox.Add(Spotlight).SiblingIndex = 1;
        SkipTutorialButton.At(Anchor.TopRight, -160, Theme.TopBarY);
        Add(Kit.Night(), _title.At(Anchor.Top, 0, Theme.TopBarY), SkipTutorialButton, Panels);

        // The hand goes behind the tip on its way up from the tray, so that it never hides what the tip says.
        Add(StandardSquareGridBox, PolyominoesBarView, TutorialHand.Hidden(), Prompt, Praise);

        SkipTutorialButton.OnClick += () => OnSkip?.Invoke();
        PolyominoesBarView.OnDrag += StandardSquareGridBox.DragState;
        PolyominoesBarView.OnDragEndPolyomino += StandardSquareGridBox.DragEndState;
        PolyominoesBarView.OnDragStartPolyomino += () =>
        {
            if (!_pickedUp)
            {
                _pickedUp = true;
                BeginFirstDrag();
            }
        };
        PolyominoesBarView.OnReturnToPlace += () => OnReturnToPlace?.Invoke();
        PolyominoesBarView.OnSnapToGrid += _ => FinishStepAsync().Forget();
    }

    public event Action? OnSkip;

    public event Action? OnReturnToPlace;

    public event Action? OnSnap;

    /// <summary>The step's clear, and whatever follows it, has played.</summary>
    public event Action? OnStepCompleted;

    public StandardSquareGridBox StandardSquareGridBox { get; } = new();

    public PolyominoesBarView PolyominoesBarView { get; } = new();

    public HandTutorialView TutorialHand { get; } = new();

    public PushButton SkipTutorialButton { get; } = Kit.SecondaryButton().Small(240);

    /// <summary>What to do.</summary>
    public TutorialTip Prompt { get; } = new(Art.Owl, Tone.Cream);

    /// <summary>What has just happened.</summary>
    public TutorialTip Praise { get; } = new(Art.OwlHappy, Tone.Highlight);

    /// <summary>The step on the board, from 0.</summary>
    protected int StepIndex { get; private set; } = -1;

    protected bool IsLastStep => StepIndex == StepCount - 1;

    protected abstract int StepCount { get; }

    protected BoardSpotlight Spotlight { get; } = new();

    /// <summary>Fills the screen under the board, so that what flies from the board passes over it.</summary>
    protected Node Panels { get; } = new Node().Fill();

    /// <summary>The caption over the board shows only when there is one.</summary>
    public void SetCaptions(string? title, string? skip)
    {
        (_title.Text, SkipTutorialButton.Text) = (title, skip);
        _title.Active = !string.IsNullOrEmpty(title);
    }

    public void FillTheGridWithBlocks(BlockCell cell, BaseBlockView block, string id)
    {
        StandardSquareGridBox.FillTheGridWithBlocks(cell, block, id);
        block.Appear();
    }

    /// <summary>Begins the next step, once its blocks are on the board.</summary>
    public void BeginStep(int[] targetCells, PolyominoHolderView piece, PolyominoHolderView demonstration)
    {
        StepIndex++;
        _pickedUp = false;
        StandardSquareGridBox.SetGridStateForIndexes(targetCells);
        Spotlight.Focus(StandardSquareGridBox.GridCellViews);
        PolyominoesBarView.AddToNewPolyominoes([piece], StandardSquareGridBox.GridCellViews);
        PolyominoesBarView.ChangePositionsPolyminoes([MiddleSlot]);
        PolyominoesBarView.Highlights[MiddleSlot].Active = true;
        TutorialHand.Active = true;
        Tween.After(StepIndex == 0 ? FirstDemonstrationDelay : 0, () => TutorialHand.SetHolder(demonstration, MiddleOf(targetCells)))
            .OwnedBy(this);
        ShowStep();
    }

    protected virtual void ShowStep()
    {
    }

    /// <summary>
    /// The step's piece is picked up for the first time: the hand has shown enough, and stays away for the rest of the step.
    /// </summary>
    protected virtual void BeginFirstDrag()
    {
        TutorialHand.DeleteHolder();
        TutorialHand.Active = false;
    }

    /// <summary>Clears what the piece has completed, and ends when the next step may begin.</summary>
    protected abstract Task PlayClearAsync(CompletedGroups groups);

    /// <summary>Starts the clear. Blocks with no life to spare leave as <see cref="PrepareBlockForDestruction"/> says.</summary>
    protected void Clear(CompletedGroups groups)
    {
        foreach (var block in groups.Cells.Select(cell => cell.SnapBlock).OfType<BaseBlockView>().Where(block => block.NumberOfLives < 1))
        {
            block.OnBeforeDestroyBlock += PrepareBlockForDestruction;
        }

        PolyominoesBarView.DestroyBlocks(groups.Rows, groups.Columns, groups.Squares);
    }

    protected virtual void PrepareBlockForDestruction(BaseBlockView block) => block.DestroyBlock();

    protected async Task PraiseAsync(int milliseconds)
    {
        Praise.SetShown(true);
        await Wait.Milliseconds(milliseconds, Lifetime);
        Spotlight.HideLights();

        // The next step's line takes the same place: let the praise go first.
        if (Praise.Active)
        {
            await Praise.Vanish();
        }
    }

    private Vector2 MiddleOf(int[] indexes)
    {
        var centers = StandardSquareGridBox.GetCellsByIndexes(indexes).ConvertAll(cell => cell.Center);
        return (centers.Aggregate(Vector2.Min) + centers.Aggregate(Vector2.Max)) / 2;
    }

    private async Task FinishStepAsync()
    {
        SkipTutorialButton.Interactable = !IsLastStep;
        OnSnap?.Invoke();
        Prompt.SetShown(false);
        Spotlight.Unfocus();
        StandardSquareGridBox.SnapState();
        await PlayClearAsync(StandardSquareGridBox.GetCompletedGroups());
        OnStepCompleted?.Invoke();
    }
}
