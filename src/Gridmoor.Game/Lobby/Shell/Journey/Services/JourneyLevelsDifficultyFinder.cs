using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Journey.Services;

public sealed class JourneyLevelsDifficultyFinder(JourneyLevelsCollection levels) : IJourneyLevelsDifficultyFinder
{
    public JourneyLevel? GetLevelByOrder(int order) => levels.GetLevelByOrder(order);

    public GameDifficulty GetLevelDifficultyByOrder(int order)
    {
        if (GetLevelByOrder(order) is { } level)
        {
            return GameDifficultiesNames.GetDifficultyByName(level.difficulty);
        }

        Log.Error($"Journey level config not found by order {order}");
        return GameDifficulty.None;
    }
}
