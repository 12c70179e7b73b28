namespace Gridmoor.Game.Gameplay.Core.State.Entities;

public enum GameplayState
{
    Initial,
    PreLevel,
    Tutorial,
    GameActive,

    /// <summary>No piece fits; the lose flow decides whether the game may go on.</summary>
    LastChance,
    GameWin,
    GameLose,
    Pause,
    ToLobby,
}
