/*
 * Binds the tutorials module: popup presenters to their navigation routes, shared objects as
 * singles and the goal tutorial's helpers as transients. The bindings go to the module's own
 * binder, and only the selector service is exported, which lets code outside the module ask for a
 * journey tutorial without knowing its popups.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Gameplay.Tutorials.Challenge.Presenters;
using Gridmoor.Game.Gameplay.Tutorials.Classic.Presenters;
using Gridmoor.Game.Gameplay.Tutorials.Common.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Common.Presenters;
using Gridmoor.Game.Gameplay.Tutorials.Common.Services;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Interfaces;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Models;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Presenters;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Services;

namespace Gridmoor.Game.Gameplay.Tutorials.Installers;

public sealed class TutorialsGlobalInstaller : GlobalInstallerBase<TutorialsGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "Tutorials";

    protected override void InstallBindings(Binder app, Binder module)
    {
        module.Single<TutorialServices>();
        module.BindRoute<CompleteTutorialPresenter>(NavigationRoutes.CompleteTutorialPopup);
        module.BindRoute<HintCharacterPresenter>(NavigationRoutes.CharacterHintPopup);
        // The key is bound to a factory, so the view is built on demand, here in its popup form.
        module.Template(HintCharacterPresenter.ViewKey, () => new HintCharacterView(isPopup: true));

        module.BindRoute<GameplayClassicTutorialPresenter>(NavigationRoutes.ClassicTutorialPopup);
        module.BindRoute<GameplayChallengeTutorialPresenter>(NavigationRoutes.ChallengeTutorialPopup);

        module.Single<IMixModeTutorialSelectorService, MixModeTutorialSelectorService>();
        module.Export<IMixModeTutorialSelectorService>();
        // One instance for the module, since the goal tutorial's presenters and view must see the
        // same type, step and goals. The main presenter empties it on closing.
        module.Single<MixModeTutorialModel>();
        module.Transient<MixModeTutorialFieldPresenter>();
        module.Transient<MixModeTutorialGoalsPresenter>();
        module.BindRoute<MixModeTutorialPresenter>(NavigationRoutes.JourneyMixModeTutorialPopup);
        module.BindRoute<MixModeTutorialRopeBlockersPresenter>(NavigationRoutes.RopeBlockersTutorial);
    }
}
