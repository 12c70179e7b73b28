using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class PuzzleEventBalanceCollection : ConfigurationCollection<PuzzleEventBalance>;

/// <summary>The puzzle event's experience points for players who play a certain amount.</summary>
public sealed class PuzzleEventBalance : ConfiguredItem<PuzzleEventBalance>
{
    /// <summary>The lower and upper bound of average games, both included.</summary>
    [FieldNumber(2)] public int[] avgGameCount = [];

    [FieldNumber(3)] public int[] puzzleXPCost = [];
    [FieldNumber(4)] public int[] eventXpPullCount = [];
    [FieldNumber(5)] public int[] eventXpWeights = [];
    [FieldNumber(6)] public int eventXpAttempsLimit;
    [FieldNumber(7)] public int eventXpLevelLimit;
}
