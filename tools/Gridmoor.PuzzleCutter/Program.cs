/*
 * Cuts the tutorial picture and the recipe's pictures into pieces and writes the puzzle collection
 * as JSON, one puzzle a line. The local function Row does two things: it returns the JSON for a
 * puzzle and also adds the picture to cuts, which the optional preview sheet draws later. A
 * missing recipe picture ends the run with 1 before the collection is written.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Gridmoor.PuzzleCutter;

if (args is not [var recipePath, var assets, ..] || args.Length > 3)
{
    Console.Error.WriteLine("Usage: Gridmoor.PuzzleCutter RECIPE_JSON ASSETS_FOLDER [PREVIEW.png]");
    return 1;
}

var shapes = Shape.ReadAll(File.ReadAllText(Path.Combine(assets, "content", "PolyominoesCollection.json")));
var recipe = JsonSerializer.Deserialize<PictureRecipe[]>(File.ReadAllText(recipePath), JsonSerializerOptions.Web)!;

var cuts = new List<(string Picture, int Size, Placement[] Pieces)>();
var rows = new List<JsonObject> { Row("tutorial", Tiling.TutorialSize, "puzzle-tutorial/tutorial", Tiling.Tutorial(shapes)) };
foreach (var picture in recipe)
{
    var missing = Path.Combine(assets, "dlc", picture.Key + ".svg");
    if (!File.Exists(missing))
    {
        Console.Error.WriteLine($"{picture.Id}: no picture at {missing}");
        return 1;
    }

    rows.Add(Row(picture.Id, picture.Size, picture.Key, Tiling.Cut(picture.Id, picture.Size, shapes)));
}

File.WriteAllText(
    Path.Combine(assets, "content", "PuzzlesCollection.json"),
    $"[\n{string.Join(",\n", rows.Select(row => $"  {row.ToJsonString()}"))}\n]\n");
if (args.Length == 3)
{
    // The themes' own pictures go on the sheet too, uncut.
    var themes = Directory.GetFiles(Path.Combine(assets, "dlc"), "*.svg", SearchOption.AllDirectories)
        .Where(path => Path.GetFileName(Path.GetDirectoryName(path))!.StartsWith("event-", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal);
    // A size of 1 with no pieces gives DrawCut a single cell, so no line is drawn over a theme's
    // picture.
    Preview.Write(args[2], [.. cuts, .. themes.Select(path => (path, 1, Array.Empty<Placement>()))]);
}

return 0;

JsonObject Row(string id, int size, string key, Placement[] pieces)
{
    // Throws when the pieces overlap, leave a gap or leave the grid, so such a cut gets neither a
    // row nor a place on the sheet.
    var grid = Tiling.GridConfig(size, pieces);
    cuts.Add((Path.Combine(assets, "dlc", key + ".svg"), size, pieces));
    Console.WriteLine($"{id}: {size}x{size}, {pieces.Length} pieces ({string.Join(' ', pieces.Select(piece => piece.Shape.Id))})");
    return new JsonObject
    {
        ["id"] = id,
        ["size"] = size,
        ["piecesCount"] = pieces.Length,
        ["gridConfig"] = new JsonArray([.. grid.Select(cell => JsonValue.Create(cell))]),
        ["imageRes"] = new JsonObject { ["key"] = key },
    };
}

internal sealed record PictureRecipe(string Id, int Size, string Key);
