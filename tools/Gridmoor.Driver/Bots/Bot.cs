using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Platform.Review;

namespace Gridmoor.Driver.Bots;

/// <summary>Plays the topmost board on screen, a tutorial's too, with the mouse as a player would.</summary>
public sealed class Bot(TestGame game)
{
    private const float Patience = 60;
    private const int MostMoves = 2000;

    /// <summary>The moves made since the game was launched.</summary>
    public int Moves { get; private set; }

    private bool HasEnded => game.Get<GameplayStateModel>() is var model && (model.IsOver || model.State.Value == GameplayState.LastChance);

    /// <summary>Makes good moves, stopping early if the game ends.</summary>
    public TestGame Play(int moves) => Play(moves, MovePlanner.Best);

    /// <summary>Makes good or bad moves, stopping early if the game ends.</summary>
    public TestGame Play(int moves, bool badly) => Play(moves, badly ? MovePlanner.Worst : MovePlanner.Best);

    /// <summary>Makes good moves until the game is won (true) or nothing fits (false).</summary>
    public bool Finish()
    {
        if (game.Mode == GameMode.Shape)
        {
            game.ShapeBot.Solve();
        }

        Play(MostMoves);
        return game.State == GameplayState.GameWin;
    }

    public TestGame Win() => Finish() ? game : throw game.Failure($"The bot did not win:\n{game.Board}");

    /// <summary>Makes bad moves until nothing fits.</summary>
    public TestGame Lose()
    {
        Play(MostMoves, MovePlanner.Worst);
        return game.State is GameplayState.LastChance or GameplayState.GameLose ? game : throw game.Failure("The bot did not lose.");
    }

    /// <summary>Drags the piece of a slot so that its top left corner is on a cell, and lets go.</summary>
    public TestGame Place(int slot, int row, int column) => Hold(slot, row, column).Release();

    /// <summary>The same without letting go.</summary>
    public TestGame Hold(int slot, int row, int column)
    {
        game.Until(IsReady, Patience, "a piece that can be picked up");
        var holder = game.Find<PolyominoesBarView>().GetPolyominoHolderByPosition(slot) ?? throw game.Failure($"Slot {slot} is empty.");
        var corner = game.Find<StandardSquareGridBox>().GridCellViews[BoardGeometry.Index(row, column)];
        var toMiddle = (holder.Size - corner.Size) / 2 * new Vector2(1, -1);
        Moves++;
        return game.Hold(holder.WorldPosition, corner.ToWorld(toMiddle) - new Vector2(0, PolyominoHolderView.Lift));
    }

    private TestGame Play(int moves, Func<BoardPosition, Piece[], Move?> choose)
    {
        for (var made = 0; made < moves; made++)
        {
            Move? move = null;
            game.Until(() => HasEnded || (IsReady() && (move = choose(ReadBoard(), ReadHand())) is not null), Patience, "a move to make");
            if (move is not var (slot, anchor))
            {
                break;
            }

            Place(slot, BoardGeometry.Row(anchor), BoardGeometry.Column(anchor));
        }

        return game;
    }

    private const string PurchaseSuccess = "PurchaseSuccessPopupView/CloseButton";

    /// <summary>
    /// A purchase that a kill left unconfirmed is delivered again a few seconds into the next run, and its success shows over the
    /// level begun by then: the player closes it and plays on.
    /// </summary>
    internal static void ClosePurchaseSuccess(TestGame game)
    {
        if (game.IsOpen(NavigationRoutes.PurchaseSuccessPopup) && game.CanTap(PurchaseSuccess))
        {
            game.Tap(PurchaseSuccess);
        }
    }

    /// <summary>Dismisses the popups that can interrupt a game.</summary>
    private bool IsReady()
    {
        if (game.IsOpen(NavigationRoutes.CongratulationsBrainPopup))
        {
            game.Tap("ContinueButton").UntilClosed(NavigationRoutes.CongratulationsBrainPopup);
        }

        ClosePurchaseSuccess(game);

        if (game.FindAll<ReviewPromptView>().Any(prompt => !prompt.IsClosing))
        {
            game.Tap("NotNowButton");
        }

        return game.FindAll<PolyominoesBarView>().LastOrDefault()?.PolyominoHolders is { Count: > 0 } hand
            && hand.All(holder => holder.CanBePickedUp && !holder.IsTweening() && game.TapPoint(holder) is not null)
            && !game.Find<StandardSquareGridBox>().GridCellViews.Any(cell => cell.AwaitDestroy);
    }

    private BoardPosition ReadBoard()
    {
        var cells = game.Find<StandardSquareGridBox>().GridCellViews;
        var metGoals = game.FindAll<GameGoal>().Where(goal => goal.IsComplete).Select(goal => goal.ID).ToHashSet();
        var board = new BoardState(0, Closed: BoardMask.Of(cells.Where(cell => cell.IsClose).Select(cell => cell.Index)));
        foreach (var cell in cells.Where(cell => cell.IsBusy))
        {
            board = board.With(cell.Index, Math.Clamp(cell.SnapBlock?.NumberOfLives ?? 0, 0, BoardState.MostRopes));
        }

        var prizes = cells.Where(cell => cell.SnapBlock is { BlockType: not BlockType.Base } block && !metGoals.Contains(block.ID));
        return new BoardPosition(board, BoardMask.Of(prizes.Select(cell => cell.Index)));
    }

    private Piece[] ReadHand() =>
        [.. game.Find<PolyominoesBarView>().PolyominoHolders.Select(holder => new Piece(holder.Slot, holder.Layout))];
}
