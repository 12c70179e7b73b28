/*
 * Cuts each source picture into pieces, writes the SVG art for both, and collects the rows of two
 * JSON collections that name that art. WriteArt saves a file and returns its path without the
 * extension, so building a row also writes its files. A flawed piece is reported on the error
 * stream but still written, and the exit code stays 0.
 */
using System.Text.Json;
using Gridmoor.ShapeCutter;

if (args is not [var source, var assets])
{
    Console.Error.WriteLine("Usage: Gridmoor.ShapeCutter PICTURES_FOLDER ASSETS_FOLDER");
    return 1;
}

var pictures = Directory.GetFiles(source, "*.svg").Order(StringComparer.Ordinal).Select(SourcePicture.Read).ToArray();
var artFolder = new DirectoryInfo(Path.Combine(assets, "art", "shapes"));
if (artFolder.Exists)
{
    // The pictures have been read by now, so one that fails to load leaves the old art in place.
    // Deleting clears art of pictures that are gone.
    artFolder.Delete(recursive: true);
}

List<object> pictureRows = [];
List<object> pieceRows = [];
foreach (var picture in pictures)
{
    var pieces = picture.Cut();
    pictureRows.Add(new
    {
        id = picture.Id,
        piecesIds = pieces.Select(piece => piece.Id),
        mask = WriteArt(picture, "mask", Sprites.Mask(picture)),
        stroke = WriteArt(picture, "stroke", Sprites.Stroke(picture)),
    });
    // Positions count from the piece's bounds: with top 2 and left 3 the anchor point is 2 * 9 + 3
    // = 21, and cell (4,2) becomes x 1, y 0.
    pieceRows.AddRange(pieces.Select((piece, index) => new
    {
        id = piece.Id,
        main = WriteArt(picture, $"{index}", Sprites.Drawing(picture, piece)),
        stroke = WriteArt(picture, $"{index}-stroke", Sprites.Stroke(piece)),
        topLeftAnchorPoint = piece.Bounds.Top * SourcePicture.Side + piece.Bounds.Left,
        layout = piece.Cells.Select(cell => new { x = cell.X - piece.Bounds.Left, y = cell.Y - piece.Bounds.Top }),
    }));
    Console.WriteLine($"{picture.Id}: {pieces.Length} pieces");
    foreach (var piece in pieces.Where(piece => piece.Flaw is not null))
    {
        Console.Error.WriteLine($"  {piece.Id} {piece.Flaw}");
    }
}

WriteRows("IntactShapesResourcesCollection", pictureRows);
WriteRows("ShapePiecesResourcesCollection", pieceRows);
return 0;

string WriteArt(SourcePicture picture, string name, string svg)
{
    File.WriteAllText(Path.Combine(artFolder.CreateSubdirectory(picture.Id).FullName, $"{name}.svg"), svg + "\n");
    return $"{artFolder.Name}/{picture.Id}/{name}";
}

void WriteRows(string name, List<object> rows) => File.WriteAllText(
    Path.Combine(assets, "collections", $"{name}.json"),
    $"[\n{string.Join(",\n", rows.Select(row => $"  {JsonSerializer.Serialize(row)}"))}\n]\n");
