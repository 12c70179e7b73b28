using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.CalendarBrain.Awards.Presenters;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Presenters;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Presenters;
using Gridmoor.Game.Lobby.CalendarBrain.Classic.Presenters;
using Gridmoor.Game.Lobby.CalendarBrain.Common.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Strip.Presenters;

namespace Gridmoor.Game.Lobby.CalendarBrain.Installers;

/// <summary>The classic, daily and awards tabs and the brain's screens, in the lobby's container.</summary>
public sealed class CalendarBrainScreensInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Transient<MidnightCountdown>();
        bind.Transient<TabGameStarter>();
        bind.Transient<LobbyChallengeCalendarPresenter>();
        bind.Transient<LobbyDayStarsContainerPresenter>();
        bind.Transient<BrainHistory>();
        // A new pair for each lobby. The lobby sets both up afresh when it opens and they keep nothing between openings, so one
        // for the whole run would behave the same but hold on to the closed lobby's widget through the game that follows.
        bind.Transient<LobbyBrainHintPresenter>();
        bind.Transient<ILobbyBrainWidgetPresenter, LobbyBrainWidgetPresenter>();

        bind.BindRoute<ClassicPopupPresenter>(NavigationRoutes.LobbyClassicScene);
        bind.BindRoute<ChallengeCalendarPresenter>(NavigationRoutes.ChallengeCalendarPopup);
        bind.BindRoute<RewardsPopupPresenter>(NavigationRoutes.RewardsPopup);
        bind.BindRoute<MainBrainPopupPresenter>(NavigationRoutes.MainBrainPopup);
        bind.BindRoute<InfoBrainPopupPresenter>(NavigationRoutes.InfoBrainPopup);
    }
}
