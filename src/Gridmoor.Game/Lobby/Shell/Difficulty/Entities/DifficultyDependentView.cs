using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

/// <summary>A decoration that is meant for levels of certain difficulties.</summary>
public abstract class DifficultyDependentView(GameDifficulty difficulty) : Node
{
    public GameDifficulty Difficulty => difficulty;
}
