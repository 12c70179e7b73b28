/*
 * Shows the paging controls and reports presses of the arrows as events; it does not change the
 * page itself. Dots are added first, then their visible number and the current one are set from
 * outside. These two settings are independent: one switches dots on or off, the other changes only
 * their look. The arrows are shown or hidden one by one, or together with the dots through the
 * inner panel.
 */
namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>The page controls under the picture: previous, a dot for each picture, next.</summary>
public sealed class LiveOpsPuzzleBottomPanelView : Node
{
    private readonly Row _paginationContainer = new(26);
    private readonly List<PaginationView> _paginationViews = [];
    private readonly Node _panel;

    public LiveOpsPuzzleBottomPanelView()
    {
        this.Sized(1100, 130);
        PreviousButton = Kit.IconButton(Icons.ArrowLeft, Tone.Plum, 110).Named("PuzzlePreviousPage").At(Anchor.Left, 90, 0);
        NextButton = Kit.IconButton(Icons.ArrowRight, Tone.Plum, 110).Named("PuzzleNextPage").At(Anchor.Right, -90, 0);
        _panel = Add(new Node().Fill());
        _panel.Add(_paginationContainer, PreviousButton, NextButton);
        PreviousButton.OnClick += () => OnPreviousButtonClick?.Invoke();
        NextButton.OnClick += () => OnNextButtonClick?.Invoke();
    }

    public event Action? OnPreviousButtonClick;

    public event Action? OnNextButtonClick;

    public PushButton PreviousButton { get; }

    public PushButton NextButton { get; }

    public IReadOnlyList<PaginationView> PaginationViews => _paginationViews;

    public bool IsPanelActive => _panel.Active;

    public void SetVisibleNextButton(bool isVisible) => NextButton.Active = isVisible;

    public void SetVisiblePreviousButton(bool isVisible) => PreviousButton.Active = isVisible;

    public void AddPaginationView(PaginationView dot)
    {
        // A new dot stays hidden until SetCountVisiblePaginationViews is called with a count that
        // includes it.
        dot.Active = false;
        _paginationViews.Add(dot);
        _paginationContainer.Add(dot);
    }

    public void SetCurrentPaginationView(int index)
    {
        // The cast catches negative indexes as well, and an index out of range leaves the current
        // mark where it was.
        if ((uint)index >= (uint)_paginationViews.Count)
        {
            return;
        }

        for (var i = 0; i < _paginationViews.Count; i++)
        {
            _paginationViews[i].SetState(i == index);
        }
    }

    public void SetCountVisiblePaginationViews(int count)
    {
        for (var i = 0; i < _paginationViews.Count; i++)
        {
            // The first dots are the ones shown: with five dots and a count of 3, dots 0 to 2 are
            // visible. Zero hides them all, and a count above the number of dots shows them all.
            _paginationViews[i].Active = i < count;
        }
    }

    public void SetActivePanel(bool isActive)
    {
        _panel.Active = isActive;
        // Hit blocking follows visibility, so the panel claims touches only while it is shown.
        _panel.BlocksHits = isActive;
    }
}

/// <summary>A page dot; the current page's is larger and golden.</summary>
public sealed class PaginationView : Node
{
    private readonly Panel _image = new(Theme.Lavender.WithAlpha(0.5f), 20);

    public PaginationView()
    {
        // The outer size stays at 44 whichever image size is set, so the row does not shift when
        // the current dot grows from 30 to 40.
        Size = new Vector2(44);
        BlocksHits = false;
        Add(_image.Sized(30));
    }

    public bool IsCurrent { get; private set; }

    public void SetState(bool isActive)
    {
        IsCurrent = isActive;
        _image.Color = isActive ? Theme.Gold : Theme.Lavender.WithAlpha(0.5f);
        _image.Size = new Vector2(isActive ? 40 : 30);
        // Half the width keeps the dot round at either size: 20 for the current page, 15 for the
        // others.
        _image.Radius = _image.Size.X / 2;
    }
}
