/*
 * Tells the game modes apart; an unset value reads as None.
 */
namespace Gridmoor.Game.Framework.Vocabulary;

public enum GameMode
{
    None = 0,
    Classic = 1,
    Challenge = 2,

    /// <summary>Journey levels.</summary>
    Mix = 3,
    Shape = 4,
    LiveOpsPuzzle = 5,
}
