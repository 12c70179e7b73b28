namespace Gridmoor.Game.Profile.Entities;

/// <summary>A puzzle's picture, cut into <c>size</c> by <c>size</c> cells. Never saved.</summary>
public sealed record PuzzleData(string puzzleId, Picture[] puzzleSprites, int size);
