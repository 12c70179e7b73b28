namespace Gridmoor.Game.Gameplay.Core.Tray.Entities;

public enum PolyominoesBarCanvasSorting
{
    Default,
    PriorityOverDarkScreen,
}

/// <param name="SortingOrder">Null leaves the tray where it stands in the tree.</param>
public sealed record PolyominoesCanvasSortingParams(PolyominoesBarCanvasSorting SortingType, int? SortingOrder);
