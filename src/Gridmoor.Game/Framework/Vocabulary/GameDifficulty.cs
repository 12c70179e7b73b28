/*
 * Ranks difficulties by rising value; GetDifficultyByName gives None, never Regular.
 */
namespace Gridmoor.Game.Framework.Vocabulary;

public enum GameDifficulty
{
    None = 0,
    Regular = 2,
    Hard = 4,
    ExtraHard = 8,
}
