using Gridmoor.Game.LiveOpsPuzzle.InLevel.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;

/// <summary>The puzzle event's panel on a journey level; the level does not end until it is closed.</summary>
public interface ILiveOpsPuzzlePanelState
{
    LiveOpsPuzzleState PanelState { get; }
}
