/*
 * Registers the averaging arithmetic and the saved activity state under their interfaces, for the
 * daily service in PlayerActivityService, which takes both and is bound by
 * TournamentsGlobalInstaller.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Lobby.Tournaments.Activity.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Activity.Models;
using Gridmoor.Game.Lobby.Tournaments.Activity.Services;

namespace Gridmoor.Game.Lobby.Tournaments.Activity.Installers;

public sealed class PlayerActivityInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<IExponentialAverage, ExponentialAverage>();
        bind.Single<IPlayerActivityModel, PlayerActivityModel>();
    }
}
