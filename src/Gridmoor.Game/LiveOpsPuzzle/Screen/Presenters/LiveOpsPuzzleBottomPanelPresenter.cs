/*
 * Drives the controls for moving between pictures: arrow buttons, dots and previews of the
 * neighbours. Both presenters work from the model's current index; each listens to it and redraws
 * its view from the index and the number of picture events. A button click writes the index, and
 * the listeners then refresh what is shown. Initialize must come after the model has its events,
 * because the dots are added once, from the events present at that moment.
 */
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Models;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Presenters;

/// <summary>Turns the pages: the previous and next buttons and a dot for each picture.</summary>
public sealed class LiveOpsPuzzleBottomPanelPresenter(LiveOpsPuzzleModeModel model, ILiveOpsAudioManager audio)
{
    private LiveOpsPuzzleBottomPanelView? _liveOpsPuzzleBottomPanelView;

    public void Initialize(LiveOpsPuzzleBottomPanelView view)
    {
        _liveOpsPuzzleBottomPanelView = view;
        InstantiatePaginationViews();
        SetVisibleNavigationButtons();
        view.OnNextButtonClick += NextButtonClick;
        view.OnPreviousButtonClick += PreviousButtonClick;
        model.CurrentIndexPuzzle.AddListener(ChangeCurrentIndexPuzzle, callAfterSubscribe: false);
    }

    public void InstantiatePaginationViews()
    {
        foreach (var _ in model.PuzzleEvents)
        {
            InstantiatePagination();
        }
    }

    public void InstantiatePagination() => _liveOpsPuzzleBottomPanelView?.AddPaginationView(new PaginationView());

    public void SetVisibleNavigationButtons()
    {
        if (_liveOpsPuzzleBottomPanelView is not { } view)
        {
            return;
        }

        var count = model.PuzzleEvents.Length;
        var index = model.CurrentIndexPuzzle.Value;
        // A single picture gets no dots. With 3 pictures and index 1, both buttons show, 3 dots
        // are visible and dot 1 is current; at index 2 the next button goes.
        view.SetVisibleNextButton(index < count - 1);
        view.SetVisiblePreviousButton(index > 0);
        view.SetCountVisiblePaginationViews(count >= 2 ? count : 0);
        view.SetCurrentPaginationView(index);
    }

    public void NextButtonClick()
    {
        audio.PressButton();
        // No range check is made here; hiding the button on the last picture is what keeps the
        // index below the count.
        model.CurrentIndexPuzzle.Value++;
        SetVisibleNavigationButtons();
    }

    public void PreviousButtonClick()
    {
        audio.PressButton();
        model.CurrentIndexPuzzle.Value--;
        SetVisibleNavigationButtons();
    }

    public void ChangeCurrentIndexPuzzle(int index) => SetVisibleNavigationButtons();

    public void UnsubscribeEvents()
    {
        // The model is unhooked in either case, but the view's events are left alone once the view
        // is destroyed.
        model.CurrentIndexPuzzle.RemoveListener(ChangeCurrentIndexPuzzle);
        if (_liveOpsPuzzleBottomPanelView is { IsDestroyed: false } view)
        {
            view.OnNextButtonClick -= NextButtonClick;
            view.OnPreviousButtonClick -= PreviousButtonClick;
        }
    }

    public void Dispose() => UnsubscribeEvents();
}

/// <summary>Shows a glimpse of a neighbouring picture on the side where there is one.</summary>
public sealed class LiveOpsPuzzleSidePagesPresenter(LiveOpsPuzzleModeModel model)
{
    private LiveOpsPuzzleSidePagesView? _liveOpsPuzzleSidePagesView;

    public void Initialize(LiveOpsPuzzleSidePagesView view)
    {
        _liveOpsPuzzleSidePagesView = view;
        SetVisibleNavigationButtonsTask();
        model.CurrentIndexPuzzle.AddListener(ChangeCurrentIndexPuzzle, callAfterSubscribe: false);
    }

    public void SetVisibleNavigationButtonsTask()
    {
        var index = model.CurrentIndexPuzzle.Value;
        _liveOpsPuzzleSidePagesView?.SetVisibleNextPage(index < model.PuzzleEvents.Length - 1);
        _liveOpsPuzzleSidePagesView?.SetVisiblePreviousPage(index > 0);
        _liveOpsPuzzleSidePagesView?.SetPreviews(Sprites(index - 1), Sprites(index + 1));
    }

    public void ChangeCurrentIndexPuzzle(int index) => SetVisibleNavigationButtonsTask();

    /// <summary>
    /// The cast turns -1 into 4294967295, so one comparison rejects both the slot before the first
    /// picture and the one past the last. Null then means no neighbour, or no data for it.
    /// </summary>
    private Picture[]? Sprites(int index) =>
        (uint)index < (uint)model.PuzzleEvents.Length
            ? model.GetPuzzleDataByPuzzleId(model.PuzzleEvents[index].puzzleId)?.puzzleSprites : null;
}
