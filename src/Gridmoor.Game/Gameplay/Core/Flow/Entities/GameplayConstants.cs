namespace Gridmoor.Game.Gameplay.Core.Flow.Entities;

public static class GameplayConstants
{
    public const int PiecesInSet = 3;
    public const string SingleBlockPieceId = "dot";

    /// <summary>Every score on a game screen counts at this pace.</summary>
    public const double SecondsPerCountedPoint = 0.05;

    /// <summary>Begins the log lines of the result transitions' steps.</summary>
    public const string TransitionPrefix = "[Transition]";
}
