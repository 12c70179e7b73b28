/*
 * Uses the base class's lose flow as it is and only names classic as the game mode it serves.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;

namespace Gridmoor.Game.Gameplay.Core.Ending.Entities;

public sealed class ClassicGameLoseFlow(
    GameplayStateModel stateModel, GameEnhancementsController enhancements, ShowEndPopUpQueueCommand showPopups)
    : GameLoseFlow(stateModel, enhancements, showPopups)
{
    public override GameMode GameMode => GameMode.Classic;
}
