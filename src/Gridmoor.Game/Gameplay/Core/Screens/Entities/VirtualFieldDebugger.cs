using Gridmoor.Game.Gameplay.Core.Board.Entities;

namespace Gridmoor.Game.Gameplay.Core.Screens.Entities;

/// <summary>A development aid: add one to a screen to have its board at hand in the debugger.</summary>
public sealed class VirtualFieldDebugger(StandardSquareGridBox gameField) : Node
{
    public StandardSquareGridBox GameField => gameField;
}
