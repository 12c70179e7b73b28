namespace Gridmoor.Game.Gameplay.Core.Board.Entities;

/// <summary>Finds where a dragged piece would land, on any square grid of cells listed row by row.</summary>
public static class GridCellManagerView
{
    /// <summary>The nearest cell within reach of a point of the world; the earlier one on a tie.</summary>
    public static T? GetNearestTopCell<T>(T[]? gridCells, Vector2 centerPosition, float maxDistance)
        where T : BaseGridCellView
    {
        if (gridCells is null)
        {
            Log.Error("Grid cells is null");
            return null;
        }

        T? nearest = null;
        var least = float.PositiveInfinity;
        foreach (var cell in gridCells)
        {
            var distance = Vector2.Distance(cell.Center, centerPosition);
            if (distance <= maxDistance && distance < least)
            {
                (nearest, least) = (cell, distance);
            }
        }

        return nearest;
    }

    /// <summary>The cells that a layout covers from an anchor, in layout order; null when it does not fit there.</summary>
    public static T[]? GetAvailableSnapCells<T>(T[] gridCellViews, T? nearestCell, Vector2[] layout, int fieldSize)
        where T : BaseGridCellView
    {
        if (nearestCell is null || !Fits(gridCellViews, nearestCell, layout, fieldSize))
        {
            return null;
        }

        var cells = new T[layout.Length];
        for (var i = 0; i < layout.Length; i++)
        {
            cells[i] = gridCellViews[GetNeighborCellIndex(gridCellViews, nearestCell, (int)layout[i].X, (int)layout[i].Y, fieldSize)];
        }

        return cells;
    }

    public static bool Fits<T>(T[] gridCells, T anchor, Vector2[] layout, int fieldSide)
        where T : BaseGridCellView
    {
        foreach (var point in layout)
        {
            if (GetNeighborCell(gridCells, anchor, (int)point.X, (int)point.Y, fieldSide) is null)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Null when that cell is off the grid or takes no piece.</summary>
    public static T? GetNeighborCell<T>(T[] gridCells, T cell, int offsetX, int offsetY, int fieldSide)
        where T : BaseGridCellView
    {
        var index = GetNeighborCellIndex(gridCells, cell, offsetX, offsetY, fieldSide);
        return index >= 0 && gridCells[index].TakesPiece ? gridCells[index] : null;
    }

    public static int GetNeighborCellIndex<T>(T[] gridCells, T cell, int offsetX, int offsetY, int fieldSide)
        where T : BaseGridCellView
    {
        var position = cell.Index < gridCells.Length && gridCells[cell.Index] == cell ? cell.Index : Array.IndexOf(gridCells, cell);
        return BoardGeometry.Neighbor(position, offsetX, offsetY, fieldSide);
    }
}
