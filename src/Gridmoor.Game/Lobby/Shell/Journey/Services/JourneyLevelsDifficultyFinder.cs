using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Journey.Services;

public sealed class JourneyLevelsDifficultyFinder(JourneyLevelsCollection levels) : IJourneyLevelsDifficultyFinder
{
    public JourneyLevel? GetLevelByOrder(int order) => levels.GetLevelByOrder(order);

    /// <summary>An order without a step, which the journey's document told as it was read, plays a level of no difficulty.</summary>
    public GameDifficulty GetLevelDifficultyByOrder(int order) =>
        GetLevelByOrder(order) is { } level ? GameDifficultiesNames.GetDifficultyByName(level.difficulty) : GameDifficulty.None;
}
