using System.Globalization;
using System.Text;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Services;
using Gridmoor.Game.Gameplay.Core.Scoring.Interfaces;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Driver.Bots;

/// <summary>
/// Plays journey recipes without a screen, boosters or the cleaner, to see how hard they are. It deals with the game's own generators.
/// </summary>
public sealed class LevelSimulator(TestGame game)
{
    private const int MostMoves = 400;

    private static readonly IReadOnlyList<int>[] Groups =
        [.. BoardGeometry.HorizontalLines, .. BoardGeometry.VerticalLines, .. BoardGeometry.Boxes];

    private readonly GemBlockGenerator _dealer = game.Get<GemBlockGenerator>("GameplayModule");
    private readonly IPolyominoScoreCalculator _scores = game.Get<IPolyominoScoreCalculator>();
    private readonly GameModeGridModel _grid = game.Get<GameModeGridModel>();

    /// <summary>A line for each mix step: how often the bot and a player who never plans ahead win it, and in how many moves.</summary>
    public string Report(int games)
    {
        var report = new StringBuilder("step  bot  hasty  moves\n");
        foreach (var step in game.Get<JourneyLevelsCollection>().Where(step => step.mixGameplayType == "mix"))
        {
            var (planned, hasty) = (Wins(step, MovePlanner.Best), Wins(step, MovePlanner.Hasty));
            var moves = planned.DefaultIfEmpty().Average();
            report.Append(
                CultureInfo.InvariantCulture,
                $"{step.id,4} {100 * planned.Length / games,3}% {100 * hasty.Length / games,5}% {moves,6:0}");
            report.AppendLine($"  {step.difficulty}".TrimEnd());
        }

        return report.ToString();

        int[] Wins(JourneyLevel step, Func<BoardPosition, Piece[], Move?> choose) =>
            [.. Enumerable.Range(0, games).Select(round => Play(step.levelId[round % step.levelId.Length], choose)).OfType<int>()];
    }

    /// <summary>The number of moves to the win, or null for a loss.</summary>
    private int? Play(int levelId, Func<BoardPosition, Piece[], Move?> choose)
    {
        var level = game.Get<IMixLevelGenerator>().Generate(levelId, new GenerateLevel { indexLayout = -1 })!.Value;
        var table = game.Get<MixLevelsCollection>().GetRecipe(levelId)!.generationID;
        var goals = level.goalData!.ToDictionary(goal => goal.id, goal => goal.amount);
        var board = level.blockCells!.ToDictionary(
            cell => cell.BoardIndex(),
            cell => cell.countLive > 0 ? cell with { id = BlockTypes.OrdinaryBlock } : cell);
        var (hand, streak) = (new List<Piece>(), 0);

        for (var made = 0; made < MostMoves; made++)
        {
            if (hand.Count == 0)
            {
                _grid.BusyCells.Value = [.. board.Values];
                var shapes = _dealer.GetPolyominoesData(GameplayConstants.PiecesInSet, table, made / GameplayConstants.PiecesInSet, null);
                var layouts = _dealer.GetLayoutCell(
                    shapes.Length,
                    shapes,
                    [.. goals.Keys.Where(GoalTypeResolver.IsSkin)],
                    level.skinsPolyominoesPullCount);
                hand.AddRange(layouts.Select((layout, slot) => new Piece(slot, layout)));
            }

            var position = new BoardPosition(
                Busy: BoardMask.Of(board.Keys),
                Roped: Cells(cell => cell.countLive > 0),
                Prizes: Cells(cell => GoalTypeResolver.IsSkin(cell.id) && goals.ContainsKey(cell.id)),
                Closed: 0);
            if (choose(position, [.. hand]) is not var (slot, anchor))
            {
                return null;
            }

            var piece = hand.Single(piece => piece.Slot == slot);
            hand.Remove(piece);
            streak = Place(piece, anchor, streak, board, goals);
            if (goals.Count == 0)
            {
                return made + 1;
            }
        }

        return null;

        UInt128 Cells(Func<BlockCell, bool> match) => BoardMask.Of(board.Values.Where(match).Select(cell => cell.BoardIndex()));
    }

    /// <summary>Puts a piece down, clears what it completes and strikes off the goals that this meets. Answers the new streak.</summary>
    private int Place(Piece piece, int anchor, int streak, Dictionary<int, BlockCell> board, Dictionary<string, int> goals)
    {
        var placed = piece.Layout.ToDictionary(
            cell => BoardGeometry.Neighbor(anchor, (int)cell.Coordinate.X, (int)cell.Coordinate.Y),
            cell => cell.Id);
        foreach (var (index, id) in placed)
        {
            board[index] = SavedCellExtensions.BoardCell(index, 0, id);
        }

        var completed = Array.FindAll(Groups, group => group.All(board.ContainsKey));
        var hit = completed.SelectMany(group => group).ToHashSet();
        streak = completed.Length > 0 ? streak + 1 : 0;
        Collect(BlockTypes.GoalScore, _scores.CalculateTotalScore(completed.Length, placed.Keys.Except(hit).Count(), streak));
        foreach (var index in hit)
        {
            board.Remove(index, out var cell);
            if (cell.countLive > 0)
            {
                board[index] = cell with { countLive = cell.countLive - 1 };
            }
            else
            {
                Collect(cell.id, 1);
            }
        }

        return streak;

        void Collect(string id, int amount)
        {
            if (goals.Remove(id, out var missing) && missing > amount)
            {
                goals[id] = missing - amount;
            }
        }
    }
}
