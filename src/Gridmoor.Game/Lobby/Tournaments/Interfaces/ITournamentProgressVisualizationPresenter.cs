using Gridmoor.Game.Lobby.Shell.Journey.Entities;

namespace Gridmoor.Game.Lobby.Tournaments.Interfaces;

/// <summary>The point of a won level, shown on its stair and flown into the tournament widget.</summary>
public interface ITournamentProgressVisualizationPresenter : IDisposable
{
    /// <summary>The widget's place badge is to be highlighted.</summary>
    event Action? OnReassignPlace;

    /// <summary>The point has arrived in the widget.</summary>
    event Action? OnReceiveAward;

    /// <summary>The point will not arrive: the widget shows the running look, and the point is hidden.</summary>
    event Action? OnAbortOperation;

    bool IsProcessingProgressAnimation { get; }

    bool IsShowChangePlaceOnWidget { get; }

    void Initialize(JourneyPopupView journeyPopupView, bool isAfterWin);
}
