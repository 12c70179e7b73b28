/*
 * Registers the popups that can follow a level's result, tying each navigation route to the
 * presenter that opens for it. All bindings go into the module's own binder and nothing is
 * exported, so EmptyInstaller is enough as the second type argument.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Presenters;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Services;

namespace Gridmoor.Game.Gameplay.LevelEnd.Installers;

public sealed class TransitionsGlobalInstaller : GlobalInstallerBase<TransitionsGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "Transitions";

    protected override void InstallBindings(Binder app, Binder module)
    {
        module.Transient<TransitionServices>();
        module.BindRoute<ClassicTransitionPopupPresenter>(NavigationRoutes.ClassicResultTransitionPopup);
        module.BindRoute<ChallengeTransitionPopupPresenter>(NavigationRoutes.ChallengeResultTransitionPopup);
        // The route says Gem but the presenter is the Mix one; search for both names when changing
        // this popup.
        module.BindRoute<MixTransitionPopupPresenter>(NavigationRoutes.GemResultTransitionPopup);
        module.BindRoute<HardLevelTransitionPopupPresenter>(NavigationRoutes.HardLevelResultTransitionPopup);
        module.BindRoute<ShapeTransitionPopupPresenter>(NavigationRoutes.ShapeResultTransitionPopup);
    }
}
