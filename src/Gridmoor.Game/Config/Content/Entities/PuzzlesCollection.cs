using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class PuzzlesCollection : ConfigurationCollection<PuzzleCollection>;

/// <summary>One picture puzzle: a square picture cut into <c>size</c> by <c>size</c> cells.</summary>
public sealed class PuzzleCollection : ConfiguredItemWithAddressableResource<PuzzleCollection>
{
    [FieldNumber(2)] public int size;
    [FieldNumber(3)] public int piecesCount;

    /// <summary>The cells row by row. A piece's shape id stands in the leftmost cell of its bottom row; the others are empty.</summary>
    [FieldNumber(4)] public string[] gridConfig = [];

    [FieldNumber(5)] public DlcResourceLink imageRes = new();

    /// <remarks>
    /// A size that does not cut the picture into its grid's cells (0 or less, or not the grid's side) made no pieces, or the wrong
    /// ones, and the event that holds the picture was built again and again: the grid's side is the size. A size of 0 or less with a
    /// grid that is no square leaves no reading, and the picture is left out.
    /// </remarks>
    public override void FillFrom(PuzzleCollection config)
    {
        base.FillFrom(config);
        var side = GridSide;
        if (side > 0 && size != side)
        {
            ReadAs = $"has a size of {size} for a grid of {gridConfig.Length} cells: read as {side}";
            size = side;
        }
    }

    public override string? WhyLeftOut() =>
        base.WhyLeftOut() ?? (size > 0 ? null : $"has a size of {size} and a grid of {gridConfig?.Length ?? 0} cells, which is no square");

    private int GridSide =>
        gridConfig is { Length: > 0 } grid && (int)Math.Sqrt(grid.Length) is var side && side * side == grid.Length ? side : 0;

    public Task<Picture?> GetPuzzleTexture(string requestWindowName) => LoadAsset<Picture>(imageRes, requestWindowName);

    public async Task<Picture[]?> GetPuzzleSprites(string requestWindowName)
    {
        if (await GetPuzzleTexture(requestWindowName) is { } texture)
        {
            return SliceTextureIntoSprites(texture);
        }

        Log.Error($"Texture is null for puzzle {id}");
        return null;
    }

    /// <summary>The cells row by row from the top left.</summary>
    public Picture[] SliceTextureIntoSprites(Picture texture)
    {
        var sprites = new Picture[size * size];
        for (var index = 0; index < sprites.Length; index++)
        {
            var cell = (int)texture.Size.X / size;
            var (row, column) = Math.DivRem(index, size);
            var part = texture.Cut(new Rect(column * cell, (size - 1 - row) * cell, cell, cell));
            sprites[index] = Picture.FromDrawing(part.Size, part.DrawOn, $"{texture.Name}{index}");
        }

        return sprites;
    }
}
