/*
 * Assembles the play screen of a shape level and gives the presenters one place to reach its
 * parts. It holds no game rules: the restart button only raises an event, and Gallery and Board
 * are shortcuts to views nested in the bottom panel and the picture container.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Views;

public sealed class ShapeModeGameplayView : BaseGameplayView
{
    public ShapeModeGameplayView()
        : base(GameMode.Shape, hasCloseButton: false)
    {
        Content.Add(SourceContainerView.At(0, 50), ShapeTopPanelModeView, ShapeBottomPanelModeView, CoinWalletWidgetView, RestartButton);
        // The event is read at each click, so presenters that subscribe after construction are
        // still called.
        RestartButton.OnClick += () => OnRestartButtonClicked?.Invoke();
    }

    /// <summary>
    /// Handlers run in the order they subscribe. ShapeModePresenter's set-up makes that the grid,
    /// which empties the open cells, then the bar, which returns the pieces, then the model's
    /// restart.
    /// </summary>
    public event Action? OnRestartButtonClicked;

    public ShapeTopGamePanelModeView ShapeTopPanelModeView { get; } = new();

    public ShapeBottomGamePanelModeView ShapeBottomPanelModeView { get; } = new();

    public ShapeSourceContainerView SourceContainerView { get; } = new();

    public CoinWalletWidgetView CoinWalletWidgetView { get; } = new(WalletPlacement.Gameplay);

    public PushButton RestartButton { get; } = Kit.IconButton(Icons.Restart, Tone.Honey).At(Anchor.TopRight, -270, Theme.TopBarY);

    public PolyominoGalleryView Gallery => ShapeBottomPanelModeView.PolyominoGalleryView;

    public ShapeGridBoxView Board => SourceContainerView.GridBoxView;

    public void SetActiveRestartBtn(bool isActive) => RestartButton.Active = isActive;

    public void SetActiveInteractableResetBtn(bool isActive) => RestartButton.Interactable = isActive;
}
