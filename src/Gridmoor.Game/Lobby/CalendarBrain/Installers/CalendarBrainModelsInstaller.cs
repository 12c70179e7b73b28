/*
 * Registers the calendar, brain, classic score and tutorial models as single shared instances, so
 * that what one screen stores in a model can be read by another.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Models;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Classic.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Classic.Models;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Models;

namespace Gridmoor.Game.Lobby.CalendarBrain.Installers;

/// <summary>The models that the lobby's tabs share with the game screens.</summary>
public sealed class CalendarBrainModelsInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        // The load function is handed over without being called here, which leaves the moment of
        // loading to the helper.
        bind.Single(_ =>
            new ChallengeCalendarMonthsResourcesSelectionHelper(ChallengeCalendarMonthsResourcesCollection.Load)).Initializable();
        bind.Single<IChallengeCalendarModel, ChallengeCalendarModel>();
        bind.Single<IBrainService, BrainService>();
        // The score manager holds its figures in memory alone, so writer and reader must get the
        // same instance; a separate one would have ResultsReady false and no scores.
        bind.Single<IClassicModeScoreManager, ClassicModeScoreManager>();
        bind.Single<ITutorialModel, TutorialModel>();
        bind.Single<ITutorialSplitModel, TutorialSplitModel>();
    }
}
