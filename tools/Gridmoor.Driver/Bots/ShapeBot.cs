using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Entities;

namespace Gridmoor.Driver.Bots;

/// <summary>Plays a shape level with the mouse.</summary>
public sealed class ShapeBot(TestGame game)
{
    private const int SettleFrames = 14;

    public ShapePieceHolderView[] Pieces =>
        game.Until(() => game.Get<ShapeModeModel>().ShapePieceHolders.Value.Length > 0, what: "the pieces")
            .Get<ShapeModeModel>()
            .ShapePieceHolders.Value;

    /// <summary>Brings every piece to its own place, in gallery order as the tutorial wants it.</summary>
    public TestGame Solve()
    {
        foreach (var (index, piece) in Pieces.Index().Where(entry => entry.Item.HolderStatus != HolderStatus.CorrectPlacement))
        {
            Place(index, piece.TopLeftAnchorPoint);
        }

        return game.Until(() => game.State == GameplayState.GameWin, what: "the picture to be won");
    }

    /// <summary>Drags a piece so that its top left corner is on a cell, and lets go.</summary>
    public TestGame Place(int index, int cell)
    {
        var piece = Pieces[index];
        Vector2? grip = null;
        // A purchase's success can show over a shape level as well, and covers the piece until it is closed.
        game.Until(
            () =>
            {
                Bot.ClosePurchaseSuccess(game);
                return piece.IsDragEnable && !piece.IsTweening() && (grip = FindGrip(piece)) is not null;
            },
            what: $"{piece.Name} to be in reach");

        // The pointer rests first: a quick move sideways would scroll the gallery.
        game.Hold(grip!.Value, grip.Value, SettleFrames).Step(SettleFrames);
        var target = game.Find<ShapeSourceContainerView>().GridBoxView.Cells[cell].Center;
        game.Loop.Pointer.Move(game.Loop.Pointer.Position + target - piece.TopPoint);
        return game.Step(SettleFrames).Release().Step();
    }

    private Vector2? FindGrip(ShapePieceHolderView piece)
    {
        if (piece.Closest<ScrollView>() is { } gallery && !gallery.IsTweening())
        {
            gallery.ScrollTo(piece);
        }

        var corner = new Vector2(piece.WorldRect.Left, piece.WorldRect.Top);
        return piece.Layout.Select(cell => corner + (cell + new Vector2(0.5f)) * new Vector2(BoardGeometry.Pitch, -BoardGeometry.Pitch))
            .Prepend(piece.WorldRect.Center)
            .Cast<Vector2?>()
            .FirstOrDefault(point => game.Loop.Stage.HitTest(point!.Value) == piece);
    }
}
