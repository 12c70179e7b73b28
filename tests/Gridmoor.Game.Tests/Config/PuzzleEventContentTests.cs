/*
 * Checks the puzzle event's content as the content host produces it for one fixed moment. Load
 * fetches a typed document and Catalogue the list of packaged assets, both for that same moment,
 * so schedule, pictures and balance can be compared with each other. Pieces turns a picture's grid
 * into the cells each piece covers, which the tiling tests then compare with the full grid or a
 * written-out expectation.
 */
using System.Globalization;
using System.Text.Json;
using System.Xml.Linq;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Dlc.Entities;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Game.Tests.Config;

/// <summary>The puzzle event's shipped schedule, pictures and balance: nothing in the game checks that they fit together.</summary>
public sealed class PuzzleEventContentTests
{
    /// <summary>
    /// A fixed moment keeps the results independent of the day the tests run. It lies an hour
    /// before a new year, so the later load below falls in the next one.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2031, 12, 31, 23, 0, 0, TimeSpan.Zero);
    private static readonly ContentHost Content = new();

    [Fact]
    public void Every_picture_is_tiled_exactly_by_unrotated_shapes_named_at_their_bottom_left_cell()
    {
        var shapes = Load<PolyominoesCollection>().Items.ToDictionary(shape => shape.id, shape => shape.layout);

        Assert.Equal(9, Load<PuzzlesCollection>().Count(puzzle => puzzle.id != "tutorial"));
        Assert.All(Load<PuzzlesCollection>(), puzzle =>
        {
            Assert.Contains(puzzle.size, new[] { 6, 7 });
            // The grid is stored row by row with one entry for each cell, so its length must be
            // the square of the size.
            Assert.Equal(puzzle.size * puzzle.size, puzzle.gridConfig.Length);
            var pieces = Pieces(puzzle, shapes);
            Assert.Equal(puzzle.piecesCount, pieces.Count);
            var cells = pieces.Values.SelectMany(piece => piece).ToList();
            // Pieces marks a cell outside the grid as -1. Checking this first gives a message that
            // names the picture.
            Assert.True(cells.All(cell => cell >= 0), $"{puzzle.id}: a piece leaves the grid");
            // The sorted cells must be exactly 0 to 35 for size 6, so both a gap and an overlap
            // fail.
            Assert.Equal(Enumerable.Range(0, puzzle.gridConfig.Length), cells.Order());
        });
    }

    [Fact]
    public void The_tutorial_picture_is_cut_as_its_steps_expect()
    {
        var tutorial = Load<PuzzlesCollection>().GetItemById("tutorial")!;
        var shapes = Load<PolyominoesCollection>().Items.ToDictionary(shape => shape.id, shape => shape.layout);
        // Keys are the cells that name the pieces, values the cells covered in a grid six wide.
        // Piece 15 stands in row 2, column 3: it covers 15, 16 and 17, then 11 and 5 above its
        // right end.
        var expected = new Dictionary<int, int[]>
        {
            [6] = [0, 1, 6, 7],
            [8] = [2, 3, 8, 9],
            [10] = [4, 10],
            [15] = [5, 11, 15, 16, 17],
            [18] = [12, 18, 19],
            [20] = [13, 14, 20, 21],
            [30] = [24, 30, 31],
            [32] = [25, 26, 32],
            [33] = [27, 28, 33, 34],
            [35] = [22, 23, 29, 35],
        };

        Assert.Equal(6, tutorial.size);
        // The comparison relies on both dictionaries listing their pieces by ascending cell, the
        // order in which they are filled. Covered cells are sorted because a layout may list its
        // points in another order.
        Assert.Equal(
            expected.Select(piece => $"{piece.Key}: {string.Join(',', piece.Value)}"),
            Pieces(tutorial, shapes).Select(piece => $"{piece.Key}: {string.Join(',', piece.Value.Order())}"));
    }

    [Fact]
    public void Pictures_are_square_and_cut_into_whole_cells()
    {
        Assert.All(Load<PuzzlesCollection>(), puzzle =>
        {
            // The four numbers are left, top, width and height; int.Parse throws on a fraction, so
            // they must be whole.
            var viewBox = XElement.Parse(Assets.ReadText($"dlc/{puzzle.imageRes.key}.svg")).Attribute("viewBox")!.Value
                .Split(' ').Select(number => int.Parse(number, CultureInfo.InvariantCulture)).ToArray();

            Assert.Equal([0, 0], viewBox[..2]);
            Assert.Equal(viewBox[2], viewBox[3]);
            // The side must divide by the grid size so that each cell edge falls on a whole unit;
            // a picture of size 7 needs a multiple of 7.
            Assert.Equal(0, viewBox[2] % puzzle.size);
        });
    }

    [Fact]
    public void Weekly_events_rotate_three_themes_each_with_its_four_pictures_and_three_puzzles()
    {
        var events = Load<PuzzleEventSchedulerCollection>().Items;
        var puzzles = Load<PuzzlesCollection>().Select(puzzle => puzzle.id).ToHashSet();
        var packaged = Catalogue().Packages.SelectMany(package => package.Assets).Select(asset => asset.Key).ToHashSet();

        // Loads the schedule as it stands 31 days later. An event present in both must keep its
        // dates and puzzles, or it would change under players while it is scheduled.
        var nextMonth = Content.Load<PuzzleEventSchedulerCollection>(Now.AddDays(31)).Items.ToDictionary(item => item.id);
        Assert.Equal(events.Count, events.Select(item => item.id).Distinct().Count());
        // Without a shared event the next check would pass on an empty list.
        Assert.Contains(events, item => nextMonth.ContainsKey(item.id));
        Assert.All(events.Where(item => nextMonth.ContainsKey(item.id)), item => Assert.Equal(
            (item.dateStart, item.dateEnd, string.Join(',', item.puzzlesArray)),
            (nextMonth[item.id].dateStart, nextMonth[item.id].dateEnd, string.Join(',', nextMonth[item.id].puzzlesArray))));
        // Each event ends exactly when the next starts, so there is neither a gap nor an overlap.
        Assert.All(events.Zip(events.Skip(1)), pair => Assert.Equal(pair.First.DateEnd, pair.Second.DateStart));
        // Looks at every run of three neighbouring events, whose themes must all differ.
        Assert.All(events.Zip(events.Skip(1), events.Skip(2)), weeks => Assert.Equal(3, new[] { weeks.First, weeks.Second, weeks.Third }
            .Select(Theme).Distinct().Count()));
        Assert.All(events, item =>
        {
            var links = item.GetAllResources().Select(link => link.key).ToList();
            Assert.Equal(4, links.Distinct().Count());
            // Subset takes the larger set first: every picture the event links to must be in some
            // package.
            Assert.Subset(packaged, links.ToHashSet());
            Assert.Equal(3, item.puzzlesArray.Distinct().Count());
            Assert.Subset(puzzles, item.puzzlesArray.ToHashSet());
            Assert.DoesNotContain("tutorial", item.puzzlesArray);
            // Weights belong to puzzles by position, so the lengths must match.
            Assert.Equal(item.puzzlesArray.Length, item.puzzlePiecesWeights.Length);
            Assert.All(item.puzzlePiecesWeights, weight => Assert.True(weight > 0));
            Assert.True(item.bonusPuzzleReward >= 1 && item.bonusRechargeTime is >= 3600 and <= 6 * 3600, item.id);
            // borderTime is compared in seconds and must fall inside the event; one of seven days
            // has 604,800.
            Assert.True(item.daysCount > 0 && item.borderTime < (item.DateEnd - item.DateStart).TotalSeconds, item.id);
            Assert.Equal(nameof(PuzzleEventBalanceCollection), item.puzzleEventBalanceCollection.type);
        });

        // The theme is the id up to its first hyphen. An id without one makes the range throw,
        // which fails the test.
        static string Theme(PuzzleEventScheduler item) => item.id[..item.id.IndexOf('-')];
    }

    [Fact]
    public void The_tutorial_picture_is_packaged_for_the_first_event()
    {
        var tutorial = Load<PuzzlesCollection>().GetItemById("tutorial")!;

        Assert.Contains(tutorial.imageRes.key, Catalogue().Packages.SelectMany(package => package.Assets).Select(asset => asset.Key));
    }

    [Fact]
    public void Balance_rows_cover_every_player_from_zero_games_on()
    {
        // Takes the variants from the schedule itself, so each balance an event points to is
        // checked once. A variant that does not exist fails at the lookup below.
        foreach (var variant in Load<PuzzleEventSchedulerCollection>().Select(item => item.puzzleEventBalanceCollection.variant).Distinct())
        {
            var rows = Load<PuzzleEventBalanceCollection>().GetVariant<ConfigurationCollection<PuzzleEventBalance>>(variant)!.Items;

            Assert.InRange(rows.Count, 3, 4);
            // avgGameCount is an inclusive pair of first and last count, and the first row must
            // contain zero.
            Assert.True(rows[0].avgGameCount[0] <= 0 && rows[0].avgGameCount[1] >= 0);
            // A row ending at 4 must be followed by one starting at 5, so no count between rows is
            // missed or matched twice.
            Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.Equal(pair.First.avgGameCount[1] + 1, pair.Second.avgGameCount[0]));
            Assert.True(rows[^1].puzzleXPCost.Length >= 2);
            Assert.All(rows, row =>
            {
                Assert.Equal(2, row.avgGameCount.Length);
                // Pull counts and weights are paired by position.
                Assert.Equal(row.eventXpPullCount.Length, row.eventXpWeights.Length);
                Assert.All(row.puzzleXPCost.Concat(row.eventXpPullCount).Concat(row.eventXpWeights), value => Assert.True(value > 0));
                Assert.True(row.puzzleXPCost.Length > 0 && row.eventXpAttempsLimit > 0 && row.eventXpLevelLimit > 0);
            });
        }
    }

    /// <summary>Each piece by its named cell, with the cells it covers when its bottom row's leftmost cell stands there.</summary>
    private static Dictionary<int, int[]> Pieces(PuzzleCollection puzzle, Dictionary<string, Vector2[]> shapes)
    {
        var size = puzzle.size;
        return puzzle.gridConfig
            .Select((shape, index) => (shape, index))
            .Where(cell => cell.shape.Length > 0)
            .ToDictionary(cell => cell.index, cell =>
            {
                // Fails with the names of the picture and the shape, where the dictionary lookup
                // would only report a missing key.
                Assert.True(shapes.ContainsKey(cell.shape), $"{puzzle.id}: no shape {cell.shape}");
                var layout = shapes[cell.shape];
                // Y grows downwards, so the greatest Y is the bottom row, and the smallest X on it
                // is the cell that names the piece.
                var anchor = layout.OrderByDescending(point => point.Y).ThenBy(point => point.X).First();
                // Index 15 in a grid of 6 gives row 2, column 3. A point two to the right and one
                // above the anchor then lands in row 1, column 5, which is cell 11.
                var (row, column) = Math.DivRem(cell.index, size);
                return layout.Select(point => (Row: row + (int)(point.Y - anchor.Y), Column: column + (int)(point.X - anchor.X)))
                    .Select(at => at.Row is >= 0 && at.Row < size && at.Column >= 0 && at.Column < size ? at.Row * size + at.Column : -1)
                    .ToArray();
            });
    }

    /// <summary>
    /// Reads the catalogue from the publication for the same moment as Load, so asset keys and
    /// documents belong together.
    /// </summary>
    private static ContentCatalogue Catalogue() =>
        JsonSerializer.Deserialize<ContentCatalogue>(Content.PublicationAt(Now).GetPackageFile(ContentCatalogue.FileName))!;

    private static T Load<T>()
        where T : ConfigurationConsumer, new() => Content.Load<T>(Now);
}
