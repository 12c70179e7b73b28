/*
 * Registers everything the classic and challenge modes need, in two containers that
 * InstallBindings receives: app for the application and module for the ClassicChallenge
 * sub-container. The bindings shared by both modes come first, then one helper each for classic,
 * challenge and the brain widget. Each helper puts its model in app as a single instance and its
 * presenters and popup routes in module, and exports the presenter that is asked for by interface.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Interfaces;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Presenters;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Services;
using Gridmoor.Game.Gameplay.ClassicChallenge.Challenge.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Challenge.Presenters;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Presenters;
using Gridmoor.Game.Gameplay.ClassicChallenge.Common.Presenters;
using Gridmoor.Game.Gameplay.ClassicChallenge.Common.Services;
using Gridmoor.Game.Gameplay.ClassicChallenge.Skins.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Interfaces;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Installers;

public sealed class ClassicChallengeGlobalInstaller : GlobalInstallerBase<ClassicChallengeGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "ClassicChallenge";

    protected override void InstallBindings(Binder app, Binder module)
    {
        // The dispatcher keeps only the journey model and no state of its own, so a new instance
        // for each request loses nothing.
        app.Transient<FeatureRewardDispatcher>();
        // Its BrainWidget member is the presenter that InstallBrain binds in this same module.
        module.Transient<ScoredModeServices>();
        module.BindRoute<ComboPopupPresenter>(NavigationRoutes.ComboPopup);
        // The preparer does its work in Initialize, so it must be registered as initializable as
        // well as single.
        module.Single<ComboBadgePreparer>().Initializable();

        InstallClassic(app, module);
        InstallChallenge(app, module);
        InstallBrain(app, module);
    }

    private static void InstallClassic(Binder app, Binder module)
    {
        app.Single<ClassicModeModel>();
        // Both modes bind the same interface, so the GameMode id is what tells their presenters
        // apart. The export below must name the same id.
        module.Transient<IGameModePresenter, ClassicModePresenter>().WithId(GameMode.Classic);
        module.Transient<ClassicBarPresenter>();
        module.Transient<ClassicModeGridPresenter>();
        module.Transient<ClassicModeScoreManagerPresenter>();
        module.Export<IGameModePresenter>(GameMode.Classic);
        // The template key is built from the mode, so a view registered under another mode's key
        // would be found for the wrong game.
        module.Template<ClassicModeGameplayView>(BaseGameplayView.TemplateKey(GameMode.Classic));

        module.BindRoute<HighScorePresenter>(NavigationRoutes.HighScorePopup);
        module.BindRoute<BestScorePopupPresenter>(NavigationRoutes.BestScorePopup);
        module.BindRoute<ClassicModeResultPopupPresenter>(NavigationRoutes.ClassicModeResultPopup);
    }

    private static void InstallChallenge(Binder app, Binder module)
    {
        app.Single<ChallengeModeModel>();
        module.Transient<IGameModePresenter, ChallengeModePresenter>().WithId(GameMode.Challenge);
        module.Transient<ChallengeBarPresenter>();
        module.Transient<ChallengeModeGridPresenter>();
        module.Transient<ChallengeModeScoreManagerPresenter>();
        module.Export<IGameModePresenter>(GameMode.Challenge);
        module.Template<ChallengeModeGameplayView>(BaseGameplayView.TemplateKey(GameMode.Challenge));

        module.BindRoute<ResultChallengePresenter>(NavigationRoutes.ResultsChallengesPopup);
    }

    private static void InstallBrain(Binder app, Binder module)
    {
        // A single model in app is shared by all who ask for it, while the widget presenter below
        // is made anew each time.
        app.Single<BrainWidgetModel>();
        module.Single<GameplayBrainAnalytics>();
        module.Transient<IGameplayBrainWidgetPresenter, GameplayBrainWidgetPresenter>();
        module.Export<IGameplayBrainWidgetPresenter>();

        module.BindRoute<CongratulationBrainPopupPresenter>(NavigationRoutes.CongratulationsBrainPopup);
        module.BindRoute<TutorialBrainPopupPresenter>(NavigationRoutes.TutorialBrainPopup);
    }
}
