/*
 * Registers the lobby with the game's injection container, split over two binders. Services,
 * models and unlockers that code outside the lobby may ask for go to the app binder, while
 * screens, templates and the character collection go to the module binder. LobbyInstaller, named
 * as the second type argument, binds what the screens are built from. Two of its models are
 * exported from here, so the two installers have to be changed together.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Entities;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Characters.Interfaces;
using Gridmoor.Game.Lobby.Shell.Characters.Presenters;
using Gridmoor.Game.Lobby.Shell.Characters.Views;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Models;
using Gridmoor.Game.Lobby.Shell.Journey.Presenters;
using Gridmoor.Game.Lobby.Shell.Journey.Services;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Presenters;
using Gridmoor.Game.Lobby.Shell.Loading.Services;
using Gridmoor.Game.Lobby.Shell.Loading.Views;
using Gridmoor.Game.Lobby.Shell.Menu.Presenters;
using Gridmoor.Game.Lobby.Shell.Offline.Interfaces;
using Gridmoor.Game.Lobby.Shell.Offline.Models;
using Gridmoor.Game.Lobby.Shell.Settings.Presenters;
using Gridmoor.Game.Lobby.Shell.Statistics.Interfaces;
using Gridmoor.Game.Lobby.Shell.Statistics.Services;
using Gridmoor.Game.Lobby.Shell.Unlockers.Interfaces;
using Gridmoor.Game.Lobby.Shell.Unlockers.Services;

namespace Gridmoor.Game.Lobby.Shell.Installers;

/// <remarks>
/// Daily rewards, tournaments, the calendar's models and the puzzle event are modules of their own: each binds its services, presenters
/// and routes in its own installer, since a module may name only another module's contracts. Their exports hand the lobby's screens
/// and the game screens the same instances.
/// </remarks>
public sealed class LobbyGlobalInstaller : GlobalInstallerBase<LobbyGlobalInstaller, LobbyInstaller>
{
    protected override string SubContainerName => "Lobby";

    protected override void InstallBindings(Binder app, Binder module)
    {
        InstallScreens(module);
        // Both exported types are bound in LobbyInstaller, not here. If one is removed there or
        // bound under another contract, its export has to follow.
        module.Export<LobbyModel>();
        module.Export<IJourneyCharacterModel>();

        app.Cached<ISceneNavigationService, SceneNavigationService>();
        // Bound by its class and by its interfaces together, so that one registration answers for
        // all of them. UnlockerResourcesService below is bound in the same way.
        app.Single<LoadingPopupService>().WithInterfaces();
        app.Single<ILoadingPopupBlackScreenWindow, LoadingPopupBlackScreenWindow>();
        app.Cached<IOfflineModeModel, OfflineModeModel>();
        app.Cached<IJourneyModel, JourneyModel>();
        app.Cached<IJourneyLevelNavigator, JourneyLevelNavigator>();
        app.Cached<IJourneyLevelsDifficultyFinder, JourneyLevelsDifficultyFinder>();
        app.Single<IPlayerEngagementTrackerService, PlayerEngagementTrackerService>();
        app.Transient<IJourneyWinRateService, JourneyWinRateService>();
        app.Single<UnlockerResourcesService>().WithInterfaces();
        app.Single<HardLevelVisualizationService>();

        // Previews that share a stair are placed in this order.
        app.Transient<IJourneyUnlocker, JourneyBrainUnlocker>();
        // All the unlockers share one contract, and the order of these lines is the order in which
        // they are placed. A new one belongs where its preview should come among the others, not
        // simply at the end.
        app.Transient<IJourneyUnlocker, JourneyTournamentUnlocker>();
        app.Transient<IJourneyUnlocker, JourneySingleBlockUnlocker>();
        app.Transient<IJourneyUnlocker, JourneyTntUnlocker>();
        app.Transient<IJourneyUnlocker, JourneySwapUnlocker>();
    }

    private static void InstallScreens(Binder module)
    {
        // Each route is tied to the presenter that answers it. CompareJourneyPlayersPresenter also
        // compares opened routes with JourneyPopup and LevelLoadingPopup, so giving another screen
        // one of these routes changes when the compare badge closes or is held back.
        module.BindRoute<LobbyPresenter>(NavigationRoutes.LobbyScene);
        module.BindRoute<JourneyPopupPresenter>(NavigationRoutes.JourneyPopup);
        module.BindRoute<SettingPopupPresenter>(NavigationRoutes.SettingPopup);
        module.BindRoute<LanguagePopupPresenter>(NavigationRoutes.LanguagePopup);
        module.BindRoute<LoadingPopupPresenter>(NavigationRoutes.LevelLoadingPopup);
        module.BindRoute<LoadingPopupBlackScreenPresenter>(NavigationRoutes.LevelLoadingPopupBlackScreen);
        module.BindRoute<CharacterSkinSelectorPopupPresenter>(NavigationRoutes.CharacterSkinSelectorPopup);
        module.BindRoute<CharacterSkinSelectorTutorialPresenter>(NavigationRoutes.CharacterSkinSelectorTutorialPopup);

        // The keys come from the presenters that use the views, so that a template and its
        // presenter can't drift apart. The same goes for the collection's AssetKey below.
        module.Template<BlockCurtainView>(LoadingPopupPresenter.ViewKey);
        module.Template<BlackCurtainView>(LoadingPopupBlackScreenPresenter.ViewKey);
        module.Asset(JourneyCharacterCollection.AssetKey, CharacterView.Collection);
    }
}
