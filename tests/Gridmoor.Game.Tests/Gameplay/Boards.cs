using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Tests.Gameplay;

internal static class Boards
{
    /// <summary>Reads a board drawn row by row: "." is free, "b" a plain block and a digit a block with that many lives.</summary>
    public static BlockCell[] Parse(string picture) =>
    [
        .. from row in picture.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Index()
           from cell in row.Item.Index()
           where cell.Item != '.'
           select new BlockCell(row.Index, cell.Index, char.IsDigit(cell.Item) ? cell.Item - '0' : 0, "b"),
    ];
}
