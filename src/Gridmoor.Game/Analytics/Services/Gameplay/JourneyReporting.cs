using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Statistics.Interfaces;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Gameplay;

/// <summary>What the analytics of both kinds of journey level need.</summary>
public sealed record JourneyReporting(
    ModeReporting Mode,
    IJourneyModel Journey,
    ICurrencyManager Currency,
    IJourneyWinRateService WinRate,
    IPlayerEngagementTrackerService Engagement,
    TournamentStanding Tournament,
    GameplayStateModel Gameplay,
    AttributionSettings Attribution);
