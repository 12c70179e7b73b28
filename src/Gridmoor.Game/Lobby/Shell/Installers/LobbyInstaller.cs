/*
 * Binds the models, trackers and presenters that the lobby's screens are put together from, and
 * ends by adding the screens of the calendar brain. State that outlives one screen is bound as
 * Single or Cached, and the presenters and helpers of a screen as Transient.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Lobby.CalendarBrain.Installers;
using Gridmoor.Game.Lobby.Shell.Characters.Interfaces;
using Gridmoor.Game.Lobby.Shell.Characters.Models;
using Gridmoor.Game.Lobby.Shell.Characters.Presenters;
using Gridmoor.Game.Lobby.Shell.Characters.Services;
using Gridmoor.Game.Lobby.Shell.Compare.Models;
using Gridmoor.Game.Lobby.Shell.Compare.Presenters;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Presenters;
using Gridmoor.Game.Lobby.Shell.Menu.Presenters;
using Gridmoor.Game.Lobby.Shell.Menu.Services;
using Gridmoor.Game.Lobby.Shell.WinStreak.Presenters;

namespace Gridmoor.Game.Lobby.Shell.Installers;

/// <summary>The lobby's own container: what its screens are put together from.</summary>
public sealed class LobbyInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<LobbyModel>();
        // Keeps the last shown step and the medals already warned about in its fields, so its
        // users have to share one instance.
        bind.Single<CompareJourneyPlayersModel>();
        bind.Single<IJourneyCharacterModel, JourneyCharacterModel>();
        bind.Cached<JourneyPlayerAnalyticsProvider>();

        bind.Single<LaunchCompletionLobbyTracker>().Initializable();
        bind.Cached<JourneyCharacterCollectionLoader>().Initializable();
        bind.Single<CharacterSkinCollectionTracker>().Initializable().Disposable();

        bind.Transient<BottomPanelPresenter>();
        bind.Transient<JourneyPopupStaircasesSetupPresenter>();
        bind.Transient<JourneyLobbyHardLevelPresenter>();
        // Holds one badge and a cancellation source that is used up once cancelled, so each screen
        // needs a new presenter.
        bind.Transient<CompareJourneyPlayersPresenter>();
        bind.Transient<JourneyPopupWidgetsPresenter>();
        bind.Transient<JourneyGameStarter>();
        bind.Transient<JourneyCharacterPresenter>();
        bind.Transient<JourneyCharacterInteractionHandler>();
        bind.Transient<WinStreakLabelController>();

        bind.Install<CalendarBrainScreensInstaller>();
    }
}
