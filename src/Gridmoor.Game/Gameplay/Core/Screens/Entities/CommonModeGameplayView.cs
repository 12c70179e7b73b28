using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Screens.Entities;

/// <summary>What the line-clearing modes show alike: the board, the tray and the brain.</summary>
public abstract class CommonModeGameplayView : BaseGameplayView
{
    private const float CompactScale = 0.74f;
    private const float ResizeSeconds = 0.35f;

    private readonly Animator _mainAnimator;

    protected CommonModeGameplayView(GameMode gameMode, bool hasCloseButton = true)
        : base(gameMode, hasCloseButton: hasCloseButton)
    {
        // The field shrinks towards the board's top edge, which leaves the lower part of the screen to the cleaner's offer.
        var boardTop = GameplayLayout.BoardY + StandardSquareGridBox.Height / 2;
        var field = new Node("Field").Fill().Pivoted(new Vector2(0.5f, boardTop / Screen.Height));
        BrainWidgetView.At(Anchor.BottomLeft, GameplayLayout.WidgetX, GameplayLayout.ToolsY);
        Content.Add(Panels, field.Holding(StandardSquareGridBox, BrainWidgetView, PolyominoesBarView));
        _mainAnimator = new Animator(this)
            .On("Idle", Clip.Scale(field, ResizeSeconds, 1) & Clip.Fade(BrainWidgetView, ResizeSeconds, 1))
            .On("EndGameBooster", Clip.Scale(field, ResizeSeconds, CompactScale) & Clip.Fade(BrainWidgetView, ResizeSeconds, 0));
    }

    public StandardSquareGridBox StandardSquareGridBox { get; } = new();

    public PolyominoesBarView PolyominoesBarView { get; } = new();

    public GameplayBrainWidgetView BrainWidgetView { get; } = new();

    /// <summary>Fills the screen under the board and the tray, so that dragged pieces and flying gems pass over what it holds.</summary>
    protected Node Panels { get; } = new Node().Fill();

    public virtual void PlayEnterCompactModeAnimation() => _mainAnimator.SetTrigger("EndGameBooster");

    public virtual void PlayEnterFullModeAnimation() => _mainAnimator.SetTrigger("Idle");
}
