using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

public interface IJourneyLevelsDifficultyFinder
{
    /// <summary>A regular level's difficulty is <see cref="GameDifficulty.None"/>.</summary>
    GameDifficulty GetLevelDifficultyByOrder(int order);
}
