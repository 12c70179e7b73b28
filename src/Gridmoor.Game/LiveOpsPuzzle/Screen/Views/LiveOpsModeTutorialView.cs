/*
 * Holds the overlay that guides the player through the tutorial. The skip button, the piece shadow
 * and the two target outlines are built once, start hidden and are switched on and off through the
 * setters. The view decides nothing about the steps: it passes a press of the skip button on as an
 * event and leaves the reaction to its listeners.
 */
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>The puzzle tutorial's parts on the screen: the skip button, the marks of the guided pieces and the hand.</summary>
public sealed class LiveOpsModeTutorialView : Node
{
    private readonly Label _skipButtonText;

    public LiveOpsModeTutorialView()
    {
        this.Fill();
        SkipButton = Kit.SecondaryButton("").Small(300).Named("PuzzleSkipTutorial").At(Anchor.TopRight, -200, Theme.TopBarY).Hidden();
        _skipButtonText = SkipButton.Label;
        ShadowHolderPrefab = new Sprite { KeepsAspect = false, ColorFill = Theme.LightCell }.Faded(0.8f).Hidden();
        // The two outlines are separate nodes, so each can be placed, shaped and shown without
        // touching the other.
        R90PuzzleGridCellStrokeImage = TargetOutline();
        SquarePuzzleGridCellStrokeImage = TargetOutline();
        Add(ShadowHolderPrefab, R90PuzzleGridCellStrokeImage, SquarePuzzleGridCellStrokeImage, SkipButton);
        // The event is read at the time of the click, so listeners added after construction are
        // heard, and a click with no listener does nothing.
        SkipButton.OnClick += () => OnSkipButtonClicked?.Invoke();
    }

    public event Action? OnSkipButtonClicked;

    public PushButton SkipButton { get; }

    public Sprite ShadowHolderPrefab { get; }

    public Node R90PuzzleGridCellStrokeImage { get; }

    public Node SquarePuzzleGridCellStrokeImage { get; }

    public bool IsSkipButtonActive => SkipButton.Active;

    /// <summary>
    /// Each call makes a new pointer that is not added to this view, so the caller has to put it on
    /// the screen and remove it.
    /// </summary>
    public static ObjectTutorialPointer ObjectModeTutorialViewPrefab() => new();

    public void SetActiveSkipButton(bool isActive) => SkipButton.Active = isActive;

    public void SetLocalization(string text) => _skipButtonText.Text = text;

    public void SetActiveShadowHolder(bool isActive) => ShadowHolderPrefab.Active = isActive;

    public void SetActiveR90PuzzleGridCellStrokeImage(bool isActive) => R90PuzzleGridCellStrokeImage.Active = isActive;

    public void SetActiveSquarePuzzleGridCellStrokeImage(bool isActive) => SquarePuzzleGridCellStrokeImage.Active = isActive;

    /// <summary>Takes the shape of the piece it marks when it is placed.</summary>
    private static Node TargetOutline() => new Node().Animated(node => Clip.Fade(node, 1.2f, 1, 0.45f, 1).Loop()).Hidden();
}
