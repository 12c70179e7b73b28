/*
 * Registers the objects that the puzzle screen is made of: block and holder views, the completion
 * animation, the model, the presenters, the tutorial classes and one navigation route. Nothing
 * runs here; InstallBindings only tells the binder how to make each type when it is asked for. The
 * mode presenter is reached by the key GameMode.LiveOpsPuzzle, which also names its gameplay view,
 * so the entries with that key have to change together.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Interfaces;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Flight;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Models;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Presenters;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Services;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Tutorial;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;
using Gridmoor.Game.LiveOpsPuzzle.Screen.XpTutorial;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Installers;

/// <summary>The puzzle screen, its tutorial and the flying piece.</summary>
public sealed class PuzzleScreenInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Root.Instance(new BlockPolyominoResources(BlockTypes.PuzzleBlock, () => new PuzzleBlockView()));
        bind.Template<LiveOpsPuzzleHolderView>(PuzzleHolderView.TemplateKey, () => new LiveOpsPuzzleHolderView());

        bind.Root.Single<PuzzleCompletionAnimator>().Initializable();
        bind.Template<PuzzleCompletionAnimationView>(PuzzleCompletionAnimationView.PrefabResourcesPath,
            () => new PuzzleCompletionAnimationView());

        // The model is bound with Single because the presenters below take it in their
        // constructors and meet in it: a page that one of them sets has to be the page that the
        // others read and listen to. With a model each, the bar would not follow a page change
        // made after a finished picture.
        bind.Single<LiveOpsPuzzleModeModel>();
        bind.Single<LiveOpsPuzzleScreenAnalytics>();
        bind.Transient<LiveOpsPuzzleUIManager>();
        bind.Transient<LiveOpsPuzzleGridPresenter>();
        bind.Transient<LiveOpsPuzzleBarPresenter>();
        bind.Transient<LiveOpsPuzzleBottomPanelPresenter>();
        bind.Transient<LiveOpsPuzzleSidePagesPresenter>();
        bind.Transient<CompletionLiveOpsPuzzlePresenter>();
        // The id is part of the binding: Export below names the same interface and the same id,
        // and a change to one alone would leave the two without a match.
        bind.Transient<IGameModePresenter, LiveOpsPuzzleModePresenter>().WithId(GameMode.LiveOpsPuzzle);
        // The puzzle screen is a module of its own, not part of the gameplay module whose factory makes the mode presenters: kept
        // inside it, the presenter was out of the factory's reach and no puzzle game could start.
        bind.Export<IGameModePresenter>(GameMode.LiveOpsPuzzle);
        bind.Template<LiveOpsPuzzleModeGameplayView>(BaseGameplayView.TemplateKey(GameMode.LiveOpsPuzzle));

        bind.Single<LiveOpsPuzzleModeTutorialModel>();
        bind.Transient<LiveOpsPuzzleTutorialAnalytics>();
        bind.Transient<LiveOpsModeTutorialPresenter>();

        bind.BindRoute<PuzzleEventMixModeXpTutorialPresenter>(NavigationRoutes.PuzzleEventMixModeXpTutorialPopup);
    }
}
