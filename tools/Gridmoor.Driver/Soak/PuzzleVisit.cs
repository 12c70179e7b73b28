using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

namespace Gridmoor.Driver.Soak;

/// <summary>
/// A player on the puzzle event's screen: drags won pieces out of the bar, some to their places and some to wrong ones, turns the pages
/// and goes back to the map. A piece dropped on its own place must lock there.
/// </summary>
public sealed class PuzzleVisit(TestGame game, Random chance)
{
    private const int SettleFrames = 12;
    private const float LiftHeight = 420;

    private bool _turnedBack;

    public static bool IsOpen(TestGame game) =>
        game.FindAll<LiveOpsPuzzleModeGameplayView>().Any(screen => !screen.IsDestroyed && screen.ActiveInTree);

    /// <summary>Does one thing on the screen and says what; once told to leave, and out of the tutorial, goes back to the map.</summary>
    public string Act(bool leave)
    {
        // The xp tutorial is a small board of its own over the screen: a piece goes on its open cells, and it closes by itself.
        if (game.IsOpen(NavigationRoutes.PuzzleEventMixModeXpTutorialPopup))
        {
            if (!WayOn.IsHandReady(game))
            {
                game.Wait(0.5);
                return "waited on the xp tutorial";
            }

            game.Bot.Play(1);
            return "played the xp tutorial";
        }

        var screen = game.PuzzleScreen;
        if (game.CanTap("PuzzleTutorialPlayButton"))
        {
            game.Tap("PuzzleTutorialPlayButton");
            return "went to the xp tutorial";
        }

        var pieces = Loose(screen);
        if (leave && !screen.LiveOpsModeTutorialView.IsSkipButtonActive)
        {
            return Leave(screen);
        }

        var roll = chance.NextDouble();
        if (roll < 0.15 && screen.LiveOpsModeTutorialView.IsSkipButtonActive && game.CanTap("PuzzleSkipTutorial"))
        {
            game.Tap("PuzzleSkipTutorial");
            return "skipped the puzzle tutorial";
        }

        if (roll < 0.3 && chance.GetItems(new[] { "PuzzleNextPage", "PuzzlePreviousPage" }, 1)[0] is var page && game.CanTap(page))
        {
            game.Tap(page).Wait(0.5);
            return $"turned the page by {page}";
        }

        if (pieces.Count == 0)
        {
            // The won pieces may wait on another page: one turn back, then home.
            if (!_turnedBack && game.CanTap("PuzzlePreviousPage"))
            {
                _turnedBack = true;
                game.Tap("PuzzlePreviousPage").Wait(0.5);
                return "turned back a page for its pieces";
            }

            if (!screen.LiveOpsModeTutorialView.IsSkipButtonActive)
            {
                return Leave(screen);
            }

            if (game.CanTap("PuzzleSkipTutorial"))
            {
                game.Tap("PuzzleSkipTutorial");
                return "skipped the puzzle tutorial, with nothing to drag";
            }

            game.Wait(0.5);
            return "waited on the puzzle tutorial";
        }

        var piece = pieces[chance.Next(pieces.Count)];
        var cells = screen.LiveOpsPuzzleGridContainerView.GridViews.First(grid => grid.MainPanel.ActiveInTree).GridCellViews;
        var size = (int)Math.Round(Math.Sqrt(cells.Length));
        var right = PuzzleRules.GetCorrectCellBlockIndex(piece.Layout, piece.Index, size);
        var isRight = chance.NextDouble() < 0.6 && (uint)right < (uint)cells.Length;
        var cell = isRight ? right : chance.Next(cells.Length);
        var index = piece.Index;
        var isGuided = screen.LiveOpsModeTutorialView.IsSkipButtonActive;
        Drop(piece, cells[cell].Center);

        // The tutorial keeps the rest of the picture shut while it guides one piece, so a piece's own place may take it only later.
        if (isRight && !isGuided && game.FindAll<LiveOpsPuzzleHolderView>().FirstOrDefault(holder => holder.Index == index) is { } dropped
            && dropped.HolderStatus != HolderStatus.CorrectPlacement)
        {
            throw new SoakFailure($"Puzzle piece {index} was dropped on its place, cell {cell}, and is {dropped.HolderStatus} at " +
                $"{dropped.OriginPosition}.");
        }

        return $"dropped puzzle piece {index} {(isRight ? "on its place" : "on cell")} {cell}";
    }

    private List<LiveOpsPuzzleHolderView> Loose(LiveOpsPuzzleModeGameplayView screen) =>
        [.. game.FindAll<LiveOpsPuzzleHolderView>()
            .Where(piece => piece.IsDragEnable && piece.HolderStatus != HolderStatus.CorrectPlacement && !piece.IsMoving
                && !piece.IsTweening())
            .Where(piece => Grip(piece) is not null)];

    /// <summary>Where a press picks the piece up: its first block, when that is on screen and nothing covers it.</summary>
    private Vector2? Grip(LiveOpsPuzzleHolderView piece)
    {
        if (piece.Blocks.Length == 0 || piece.Blocks[0].WorldRect.Center is var point && !Screen.Rect.Contains(point))
        {
            return null;
        }

        return game.Loop.Stage.HitTest(point) is { } hit && (hit == piece || hit.IsInside(piece)) ? point : null;
    }

    private string Leave(LiveOpsPuzzleModeGameplayView screen)
    {
        if (screen.CloseButton is { } close && game.TapPoint(close) is { } point)
        {
            _turnedBack = false;
            game.Tap(point);
            return "left the puzzle screen";
        }

        return "found no way off the puzzle screen";
    }

    /// <summary>
    /// Lifts a piece straight up out of the bar, as a sideways start would scroll it, then carries it until its top left cell is over
    /// the point.
    /// </summary>
    private void Drop(LiveOpsPuzzleHolderView piece, Vector2 point)
    {
        var grip = Grip(piece)!.Value;
        game.Loop.Pointer.Press(grip);
        game.Step();
        var pointer = grip;
        var lifted = grip + new Vector2(0, LiftHeight);
        for (var frame = 1; frame <= SettleFrames; frame++)
        {
            game.Loop.Pointer.Move(Vector2.Lerp(grip, lifted, frame / (float)SettleFrames));
            game.Step();
        }

        pointer = lifted;
        for (var round = 0; round < 4; round++)
        {
            var target = pointer + (point - piece.OriginPosition);
            for (var frame = 1; frame <= SettleFrames; frame++)
            {
                game.Loop.Pointer.Move(Vector2.Lerp(pointer, target, frame / (float)SettleFrames));
                game.Step();
            }

            pointer = target;
            game.Step(SettleFrames);
        }

        game.Release().Wait(0.5);
    }
}
