/*
 * Estimates the difficulty of each journey step of type "mix" by playing its recipes in memory
 * with two ways of choosing moves, one that looks ahead through the hand and one that does not.
 * The report runs a batch of games per step and chooser; each game loops over dealing, choosing
 * and placing until the goals run out, nothing fits or the move limit is reached. Board, block ids
 * and open goals belong to one game and must change together. The grid model comes from the
 * running game and is overwritten at every deal.
 */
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
    /// <summary>
    /// A game not won within this many moves counts as a loss.
    /// </summary>
    private const int MostMoves = 400;

    private readonly GemBlockGenerator _dealer = game.Get<GemBlockGenerator>("GameplayModule");
    private readonly IPolyominoScoreCalculator _scores = game.Get<IPolyominoScoreCalculator>();
    private readonly GameModeGridModel _grid = game.Get<GameModeGridModel>();

    /// <summary>A line for each mix step: how often the bot and a player who never plans ahead win it, and in how many moves.</summary>
    public string Report(int games)
    {
        var report = new StringBuilder("step  bot  hasty  moves\n");
        foreach (var step in game.Get<JourneyLevelsCollection>().Where(step => step.mixGameplayType == "mix"))
        {
            // Losses are dropped from these arrays, so their lengths are the numbers of wins and
            // their values the moves each win took.
            var (planned, hasty) = (Wins(step, MovePlanner.Best), Wins(step, MovePlanner.Hasty));
            // Averaging an empty array would throw; a step never won shows 0 moves instead.
            var moves = planned.DefaultIfEmpty().Average();
            // Whole-number division rounds down, so 2 wins in 3 games show as 66%. The number of
            // games must not be zero.
            report.Append(
                CultureInfo.InvariantCulture,
                $"{step.id,4} {100 * planned.Length / games,3}% {100 * hasty.Length / games,5}% {moves,6:0}");
            report.AppendLine($"  {step.difficulty}".TrimEnd());
        }

        return report.ToString();

        // Games take the step's recipes in turn: with 3 recipes, rounds 0 to 4 play recipes 0, 1,
        // 2, 0, 1.
        int[] Wins(JourneyLevel step, Func<BoardPosition, Piece[], Move?> choose) =>
            [.. Enumerable.Range(0, games).Select(round => Play(step.levelId[round % step.levelId.Length], choose)).OfType<int>()];
    }

    /// <summary>The number of moves to the win, or null for a loss.</summary>
    private int? Play(int levelId, Func<BoardPosition, Piece[], Move?> choose)
    {
        var level = game.Get<IMixLevelGenerator>().Generate(levelId, new GenerateLevel { indexLayout = -1 })!.Value;
        var table = game.Get<MixLevelsCollection>().GetRecipe(levelId)!.generationID;
        var goals = level.goalData!.ToDictionary(goal => goal.id, goal => goal.amount);
        // A roped block is a plain block with lives, as the board shows it.
        var ids = level.blockCells!.ToDictionary(cell => cell.BoardIndex(),
            cell => cell.countLive > 0 ? BlockTypes.OrdinaryBlock : cell.id);
        var board = BoardState.Of(level.blockCells!);
        var (hand, streak) = (new List<Piece>(), 0);

        for (var made = 0; made < MostMoves; made++)
        {
            if (hand.Count == 0)
            {
                // The dealer is not handed the board, so the simulated one is put into the grid
                // model before it is asked for pieces.
                _grid.BusyCells.Value =
                    [.. ids.Select(cell => SavedCellExtensions.BoardCell(cell.Key, board.RopesAt(cell.Key), cell.Value))];
                // The division numbers the deals: with sets of three, moves 0, 3 and 6 give 0, 1
                // and 2.
                var shapes = _dealer.GetPolyominoesData(GameplayConstants.PiecesInSet, table, made / GameplayConstants.PiecesInSet, null);
                var layouts = _dealer.GetLayoutCell(
                    shapes.Length,
                    shapes,
                    [.. goals.Keys.Where(GoalTypeResolver.IsSkin)],
                    level.skinsPolyominoesPullCount);
                hand.AddRange(layouts.Select((layout, slot) => new Piece(slot, layout)));
            }

            // A met goal has left the dictionary, so its blocks stop counting as prizes.
            var prizes = ids.Where(cell => GoalTypeResolver.IsSkin(cell.Value) && goals.ContainsKey(cell.Value)).Select(cell => cell.Key);
            if (choose(new BoardPosition(board, BoardMask.Of(prizes)), [.. hand]) is not var (slot, anchor))
            {
                return null;
            }

            var piece = hand.Single(piece => piece.Slot == slot);
            hand.Remove(piece);
            (board, streak) = Place(piece, anchor, (board, streak), ids, goals);
            if (goals.Count == 0)
            {
                return made + 1;
            }
        }

        return null;
    }

    /// <summary>Puts a piece down by the board's rules and strikes off the goals that this meets.</summary>
    private (BoardState Board, int Streak) Place(
        Piece piece, int anchor, (BoardState Board, int Streak) before, Dictionary<int, string> ids, Dictionary<string, int> goals)
    {
        var placed = piece.Layout.ToDictionary(
            cell => BoardGeometry.Neighbor(anchor, (int)cell.Coordinate.X, (int)cell.Coordinate.Y),
            cell => cell.Id);
        // Ids go in before the cleared cells are read, so that a block cleared by its own
        // placement is found and counted too.
        foreach (var (index, id) in placed)
        {
            ids[index] = id;
        }

        var turn = before.Board.Play(BoardMask.Of(placed.Keys));
        // A move that completes no group resets the streak to 0.
        var streak = turn.Groups > 0 ? before.Streak + 1 : 0;
        var blocksLeft = placed.Keys.Count(index => (turn.Hit & BoardMask.Cell(index)) == 0);
        Collect(BlockTypes.GoalScore, _scores.CalculateTotalScore(turn.Groups, blocksLeft, streak));
        // Goals count freed cells, not hit ones: a block that is hit but stays keeps its id for
        // later.
        foreach (var index in BoardMask.Indexes(turn.Freed))
        {
            ids.Remove(index, out var id);
            Collect(id!, 1);
        }

        return (turn.After, streak);

        void Collect(string id, int amount)
        {
            // The goal is taken out and put back only if some is still missing: 5 less 3 leaves 2,
            // while 3 less 5 leaves no entry. Ids without a goal change nothing.
            if (goals.Remove(id, out var missing) && missing > amount)
            {
                goals[id] = missing - amount;
            }
        }
    }
}
