namespace Gridmoor.Game.Gameplay.Core.Generation.Entities;

/// <param name="LiveOpsPuzzleEventBlocksParams">Null while no puzzle event is in progress.</param>
public sealed record FigureGenerationParameters(LiveOpsPuzzleEventBlocksParams? LiveOpsPuzzleEventBlocksParams);

/// <summary>How many cells of a set may become XP blocks of the puzzle event, and the icon they show.</summary>
public sealed record LiveOpsPuzzleEventBlocksParams
{
    public int[]? EventXpPullCount { get; init; }

    public int[]? EventXpWeights { get; init; }

    public int EventXpAttempsLimit { get; init; }

    public int EventXpLevelLimit { get; init; }

    public int DestroyedXpPerAttemps { get; init; }

    public int DestroyedXpPerLevel { get; init; }

    public Picture? EventXpIcon { get; init; }
}
