/*
 * Tells ShowEndPopUpQueueCommand which steps to run, in list order, and how long its two kinds of
 * pause last.
 */
namespace Gridmoor.Game.Gameplay.Core.Ending.Entities;

public enum QueuePopUpType
{
    HighScore,
    ResultTransition,
    ShortDelay,
    LongDelay,
}

public readonly record struct EndPopUpQueueParams(
    IReadOnlyList<QueuePopUpType> PopUpQueue, int ShortDelayInMilliseconds, int LongDelayInMilliseconds);
