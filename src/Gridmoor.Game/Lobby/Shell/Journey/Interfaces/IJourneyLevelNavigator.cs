/*
 * Answers questions about a journey level from its order, its place in the configured list.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;

namespace Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

/// <summary>Reads the configured journey levels by their order.</summary>
public interface IJourneyLevelNavigator
{
    int GetCurrenOrder();

    GameMode GetGameModeByOrder(int order);

    int GetRandomCurrentLevelId(GameMode gameMode, int level);

    /// <summary>
    /// On false for the next order, JourneyModel goes back to the cycle's first level.
    /// </summary>
    bool IsLevelOrderValid(int order);

    /// <summary>
    /// JourneyGameStarter takes null as a level played in its own mode.
    /// </summary>
    JourneyLevel? GetLevelByOrder(int order);

    StairStateType GetStairTypeFromGameMode(GameMode gameMode);

    GameDifficulty GetLevelDifficultyByOrder(int order);
}
