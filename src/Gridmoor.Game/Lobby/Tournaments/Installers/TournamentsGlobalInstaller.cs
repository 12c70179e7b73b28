/*
 * Connects the tournaments to the rest of the game. Some services are bound directly in the app's
 * container, while those that TournamentsInstaller binds in the module are exported from it by
 * interface. The popups are bound to their navigation routes here.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Tournaments.Activity.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Activity.Services;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Presenters;
using Gridmoor.Game.Lobby.Tournaments.Services;

namespace Gridmoor.Game.Lobby.Tournaments.Installers;

public sealed class TournamentsGlobalInstaller : GlobalInstallerBase<TournamentsGlobalInstaller, TournamentsInstaller>
{
    protected override string SubContainerName => "Tournaments";

    protected override void InstallBindings(Binder app, Binder module)
    {
        // Its average and its model come from PlayerActivityInstaller, which must therefore be
        // installed too.
        app.Single<IPlayerActivityService, PlayerActivityService>();
        app.Single<ITournamentTable, TournamentTable>();
        // An exported interface needs its binding in TournamentsInstaller.
        module.Export<ITournamentModel>();
        module.Export<ITournamentPlayerModel>();
        module.Export<ITournamentPlanner>();
        module.Export<ITourneyCalculationPlaceService>();
        module.Export<ITournamentWidgetPresenter>();

        // The leaderboard opens the medal, nickname and short info popups through these routes,
        // not by their classes, so a route without its presenter here would break those buttons.
        module.BindRoute<LeaderBoardPopupPresenter>(NavigationRoutes.LeaderBoardPopup);
        module.BindRoute<CongratsTournamentPopupPresenter>(NavigationRoutes.CongratsTournamentPopup);
        module.BindRoute<NicknamePopupPresenter>(NavigationRoutes.NicknamePopup);
        module.BindRoute<InfoLeaderBoardPopupPresenter>(NavigationRoutes.InfoLeaderBoardPopup);
        module.BindRoute<ExtendedInfoLeaderBoardPopupPresenter>(NavigationRoutes.ExtendedInfoLeaderBoardPopup);
    }
}
