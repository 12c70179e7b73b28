/*
 * Phases of a puzzle event; an unset value reads as Disabled.
 */
namespace Gridmoor.Game.LiveOpsPuzzle.Entities;

public enum LiveOpsPuzzleEventStatus
{
    Disabled,
    NotStarted,
    SearchingForNew,
    AttemptingToStartEvent,
    Active,
}
