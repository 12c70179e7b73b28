namespace Gridmoor.Game.Gameplay.Core.Generation.Entities;

/// <summary>What a journey level asks of a new set of pieces.</summary>
public sealed record MixPolyominoCreationParams
{
    public int Count { get; init; }

    /// <summary>The gems that may replace plain cells.</summary>
    public string[]? BlockIDs { get; init; }

    /// <summary>How many cells of the set become gems.</summary>
    public int SkinsPullCount { get; init; }

    /// <summary>The weight table to draw from.</summary>
    public string? GenerationId { get; init; }

    public IReadOnlyCollection<string>? IgnoredIds { get; init; }

    /// <summary>The number of sets already dealt in this game.</summary>
    public int TotalGenerationsPolyominoes { get; init; }

    public FigureGenerationParameters? FigureGenerationParameters { get; init; }
}
