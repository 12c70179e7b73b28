/*
 * Builds the puzzle screen by creating one instance of each part and placing them all in the
 * content node of the base view. The parts are exposed as read-only properties, so other code
 * drives them through this view. No state is kept here beyond those instances, and the parts are
 * not wired to each other.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>The puzzle screen: the event's countdown, a picture with its neighbours at the edges, the page controls and the bar.</summary>
public sealed class LiveOpsPuzzleModeGameplayView : BaseGameplayView
{
    public LiveOpsPuzzleModeGameplayView()
        : base(GameMode.LiveOpsPuzzle)
    {
        // Property initialisers run before the constructor body, so the parts already exist here.
        Content.Add(
            LiveOpsPuzzleSidePagesView.At(0, 250),
            LiveOpsPuzzleTimerPanel.At(Anchor.Top, 0, Theme.TopBarY),
            LiveOpsPuzzleGridContainerView.At(0, 250),
            LiveOpsPuzzleBottomPanelView.Docked(Anchor.Bottom, 0, 560),
            PuzzleBarView.Docked(Anchor.Bottom, 0, 70),
            LiveOpsModeTutorialView);
    }

    public LiveOpsPuzzleGridContainerView LiveOpsPuzzleGridContainerView { get; } = new();

    public LiveOpsPuzzleBarView PuzzleBarView { get; } = new();

    public LiveOpsPuzzleBottomPanelView LiveOpsPuzzleBottomPanelView { get; } = new();

    public LiveOpsPuzzleSidePagesView LiveOpsPuzzleSidePagesView { get; } = new();

    public LiveOpsPuzzleTimerPanel LiveOpsPuzzleTimerPanel { get; } = new();

    public LiveOpsModeTutorialView LiveOpsModeTutorialView { get; } = new();
}
