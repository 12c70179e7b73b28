namespace Gridmoor.Game.Gameplay.Core.Tray.Entities;

/// <summary>One cell of a piece: its block kind, and its column (x) and row (y, downwards) from the piece's top left.</summary>
public readonly record struct LayoutCell(string Id, Vector2 Coordinate);
