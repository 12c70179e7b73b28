namespace Gridmoor.Game.Gameplay.Core.Flow.Entities;

public static class GameplayConstants
{
    public const int PiecesInSet = 3;
    public const string SingleBlockPieceId = "dot";

    /// <summary>Begins the log lines of the result transitions' steps.</summary>
    public const string TransitionPrefix = "[Transition]";
}
