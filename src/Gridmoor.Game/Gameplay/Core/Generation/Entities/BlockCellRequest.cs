namespace Gridmoor.Game.Gameplay.Core.Generation.Entities;

/// <summary>What a journey level asks of its start field. The arrays run parallel to <paramref name="BlockIds"/>.</summary>
public readonly record struct BlockCellRequest(
    IReadOnlyList<string>? PositionSkins,
    IEnumerable<string>? UsedGoalsId,
    int RandomSkinCountStartField,
    string[]? BlockIds,
    int[]? CountOfBlocks,
    int[]? Center,
    int[]? HorizontalAlign,
    int[]? VerticalAlign,
    string? LayoutId);
