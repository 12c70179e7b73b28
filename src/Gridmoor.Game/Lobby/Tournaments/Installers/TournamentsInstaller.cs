/*
 * Binds what the tournaments module is made of: the tournament services and saved state, the
 * simulated opponents, and the widget's presenters. TournamentsGlobalInstaller names this class as
 * its module installer and exports a few of these interfaces, so removing or renaming a binding
 * here can affect it.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Models;
using Gridmoor.Game.Lobby.Tournaments.Opponents.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Opponents.Models;
using Gridmoor.Game.Lobby.Tournaments.Opponents.Services;
using Gridmoor.Game.Lobby.Tournaments.Services;
using Gridmoor.Game.Lobby.Tournaments.Widget.Presenters;

namespace Gridmoor.Game.Lobby.Tournaments.Installers;

public sealed class TournamentsInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<ITournamentModel, TournamentModel>();
        bind.Single<ITournamentPlayerModel, TournamentPlayerModel>().Initializable();
        bind.Single<ITournamentPlanner, TournamentPlanner>().Initializable();
        bind.Single<ITournamentSelector, TournamentSelector>();
        bind.Single<ITournamentCooldownService, TournamentCooldownService>();
        bind.Single<ITourneyCalculationPlaceService, TourneyCalculationPlaceService>();
        bind.Single<ITournamentFactory, TournamentFactory>();
        bind.Single<INicknameValidator, NicknameValidator>();
        // These three are bound as classes, without an interface, and their users ask for them by
        // class, as the leaderboard does for its standings and connection.
        bind.Single<TournamentConfigs>();
        bind.Single<TournamentConnection>();
        bind.Single<Standings>();

        // The simulated opponents: their saved state, the manager of the room, and the parts that
        // create, name and advance them.
        bind.Single<IParticipantsModel, ParticipantsModel>();
        bind.Single<IParticipantsManager, BotManager>();
        bind.Single<IParticipantFactory, ParticipantFactory>();
        bind.Single<IRandomNameGenerator, RandomNameGenerator>();
        bind.Single<ICalculateBotProgress, BotProgressCalculation>();

        // Transient, because both are initialized with one journey view and disposed of; a shared
        // instance would be used again after its disposal.
        bind.Transient<ITournamentWidgetPresenter, TournamentWidgetPresenter>();
        bind.Transient<ITournamentProgressVisualizationPresenter, TournamentWidgetProgressVisualizationPresenter>();
    }
}
