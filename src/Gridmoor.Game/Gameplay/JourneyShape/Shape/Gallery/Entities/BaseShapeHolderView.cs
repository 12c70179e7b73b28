using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using SkiaSharp;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;

/// <summary>A piece of a picture: its drawing, with a shadow in the gallery and an outline on the board.</summary>
public abstract class BaseShapeHolderView : Node
{
    private const float ShadowDrop = 9;

    private readonly Sprite _stroke = new Sprite().Hidden();

    protected BaseShapeHolderView() => Add(Shadow, Piece, _stroke);

    public Sprite Piece { get; } = new();

    public Sprite Shadow { get; } = new Sprite { ColorFill = Color.Black }.Faded(0.3f).At(0, -ShadowDrop);

    /// <summary>The piece's cells, as columns to the right of its anchor and rows below it.</summary>
    public Vector2[] Layout { get; private set; } = [];

    /// <summary>The board cell where the anchor belongs.</summary>
    public int TopLeftAnchorPoint { get; private set; }

    public HolderStatus HolderStatus { get; private set; }

    public bool IsDragEnable { get; private set; } = true;

    public bool IsDragToScrollEnable { get; private set; } = true;

    /// <summary>The transparent margin on either side of the drawing.</summary>
    public (float Left, float Right) PieceBorder { get; private set; }

    public float DrawnWidth => Piece.Width - PieceBorder.Left - PieceBorder.Right;

    public void InitializePiece(int topLeftAnchorPoint, Vector2[] layout, Picture? pieceSprite, Picture? strokeSprite)
    {
        TopLeftAnchorPoint = topLeftAnchorPoint;
        Layout = layout;
        Piece.Picture = pieceSprite;
        Shadow.Picture = pieceSprite;
        _stroke.Picture = strokeSprite;
        PieceBorder = pieceSprite is null ? default : MeasureBorder(pieceSprite);
    }

    public void SetNativeSize()
    {
        Piece.SetNaturalSize();
        Shadow.SetNaturalSize();
        _stroke.SetNaturalSize();
        Size = Piece.Size;
    }

    public void SetActiveStroke(bool isActive) => _stroke.Active = isActive;

    public void SetActiveShadow(bool isActive) => Shadow.Active = isActive;

    public void SetDragEnable(bool isEnable) => IsDragEnable = isEnable;

    public void SetDragToScrollEnable(bool isEnable) => IsDragToScrollEnable = isEnable;

    public void SetShapeStatus(HolderStatus status) => HolderStatus = status;

    /// <summary>Makes the holder hug its drawing.</summary>
    public void SetContainerSize()
    {
        Piece.X = Shadow.X = Piece.Pivot.X * (PieceBorder.Right - PieceBorder.Left);
        Width = DrawnWidth;
    }

    /// <summary>Makes the holder as wide as its cells again.</summary>
    public void SetDefaultSize()
    {
        Piece.Position = Vector2.Zero;
        Width = Piece.Width;
    }

    private static (float Left, float Right) MeasureBorder(Picture picture)
    {
        using var bitmap = new SKBitmap((int)picture.Size.X, (int)picture.Size.Y, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        picture.DrawOn(canvas);

        var (left, right) = (bitmap.Width, bitmap.Width);
        for (var y = 0; y < bitmap.Height; y++)
        {
            var row = bitmap.GetPixelSpan().Slice(y * bitmap.RowBytes, bitmap.Width);
            if (row.IndexOfAnyExcept((byte)0) is >= 0 and var first)
            {
                left = Math.Min(left, first);
                right = Math.Min(right, row.Length - 1 - row.LastIndexOfAnyExcept((byte)0));
            }
        }

        return left < bitmap.Width ? (left, right) : default;
    }
}
