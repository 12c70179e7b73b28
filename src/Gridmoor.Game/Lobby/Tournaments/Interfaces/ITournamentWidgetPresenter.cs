using Gridmoor.Game.Lobby.Shell.Journey.Entities;

namespace Gridmoor.Game.Lobby.Tournaments.Interfaces;

/// <summary>The tournament's widget on the journey map. Tournaments advance only while it is shown.</summary>
public interface ITournamentWidgetPresenter : IDisposable
{
    void Initialize(JourneyPopupView journeyPopupView, bool isWin);
}
