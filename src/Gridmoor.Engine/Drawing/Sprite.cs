using SkiaSharp;

namespace Gridmoor.Engine.Drawing;

/// <summary>Where a partly shown sprite starts.</summary>
public enum FillMode
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    Anticlockwise,
}

/// <summary>Shows a picture, or a plain rectangle of its colour when made without one. Its colour tints the picture.</summary>
public class Sprite : Graphic
{
    private readonly bool _isPlain;

    /// <summary>An empty sprite, to be given a picture later.</summary>
    public Sprite()
    {
    }

    public Sprite(Picture? picture) => Picture = picture;

    public Sprite(string art)
        : this(Picture.Load(art))
    {
    }

    public Sprite(Color color) => (Color, _isPlain) = (color, true);

    /// <summary>
    /// Rasterises the picture off the main loop as soon as the window's scale is known, for a sprite that first shows in the middle of
    /// play, such as a glow: a large blurred picture can take longer than a frame to rasterise. One that <paramref name="growsIn"/>
    /// from nothing, such as a combo's rays, is prepared as its first frames draw it: see <see cref="PrepareAsync"/>.
    /// </summary>
    public Sprite Prepared(bool growsIn = false)
    {
        PrepareAsync(growsIn).Forget();
        return this;
    }

    /// <summary>
    /// What <see cref="Prepared"/> does. One that grows in has the stage's renderer make, once the stage is drawn after the call, its
    /// rasters at the scales it grows through and their tinted and turned copies, which would otherwise be made on the frames it grows
    /// in. Ends once they are made, or with the sprite.
    /// </summary>
    public async Task PrepareAsync(bool growsIn = false)
    {
        if (!growsIn)
        {
            if (await Wait.Until(() => Loop.PixelScale > 0, Lifetime).Quietly() && Picture is { } picture)
            {
                var pixels = Size * Loop.PixelScale;
                await Background.RunAsync(() => picture.Rasterize(pixels));
            }

            return;
        }

        // A stage that is not drawn, as in a game stepped without a window, needs none of it.
        var asked = Loop.Drawings;
        if (await Wait.Until(() => Loop.Drawings > asked && Loop.LastDrawer is Renderer { Painter.IsDisposed: false }, Lifetime).Quietly()
            && Picture is { } art && Loop.LastDrawer is Renderer renderer)
        {
            await renderer.Painter.PrepareAsync(art, PictureRect().Size, Color, ColorFill, Grey, Symmetry);
        }
    }

    /// <summary>
    /// Makes ahead, off the main loop, what <see cref="DrawOver"/> draws for this sprite in the given fill over a picture, for a sprite
    /// that shrinks away from its size, as a cleared block does. Nothing when the stage has not been drawn.
    /// </summary>
    protected Task PrepareOverAsync(Picture under, Rect underRect, Color underTint, Color fill) =>
        Picture is { } picture && Loop.LastDrawer is Renderer { Painter.IsDisposed: false } renderer
            ? renderer.Painter.PrepareOverAsync(under, underRect, underTint, picture, PictureRect(), fill)
            : Task.CompletedTask;

    /// <summary>
    /// Draws this sprite's picture, in its fill, over another picture, lying in a rectangle of this sprite's space, in its tint: as one
    /// raster, see <see cref="Painter.DrawPictureOver"/>. For a plain, untinted sprite.
    /// </summary>
    protected void DrawOver(Painter painter, Picture under, Rect underRect, Color underTint)
    {
        if (Picture is { } picture)
        {
            painter.DrawPictureOver(under, underRect, underTint, picture, PictureRect(), ColorFill);
        }
    }

    /// <summary>A sprite without a size takes that of its first picture.</summary>
    public Picture? Picture
    {
        get;
        set
        {
            if (Change(ref field, value) && Size == Vector2.Zero && AnchorMin == AnchorMax)
            {
                SetNaturalSize();
            }
        }
    }

    /// <summary>Fits the picture inside the node instead of stretching it.</summary>
    public bool KeepsAspect
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>The borders of a nine-slice picture, which do not stretch.</summary>
    public Insets Slices
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Covers the picture's shape with this colour, by its alpha: a flash or a silhouette.</summary>
    public Color ColorFill
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>From 0, full colour, to 1, grey.</summary>
    public float Grey
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>How much of the sprite is shown, from 0 to 1. Radial fills start at the top.</summary>
    public float FillAmount
    {
        get;
        set => Change(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1));
    } = 1;

    public FillMode FillMode
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Turn off for a mask: a sprite that <see cref="Node.Clips"/> shows its children only where its picture is opaque.</summary>
    public bool ShowsPicture
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>
    /// How many times the picture repeats around its centre, for art that also looks the same mirrored left to right and lies within
    /// the circle inscribed in the picture (rays): a turning sprite with it is drawn from copies turned ahead. 0 for any other picture.
    /// </summary>
    public int Symmetry { get; init; }

    public void SetNaturalSize() => Size = Picture?.Size ?? Size;

    protected internal override void Draw(Painter painter)
    {
        if (!ShowsPicture || FillAmount <= 0 || Color.A <= 0)
        {
            return;
        }

        if (FillAmount >= 1)
        {
            DrawShape(painter, painter.PicturePaint(Color, ColorFill, Grey));
            return;
        }

        painter.Canvas.Save();
        ClipToFill(painter.Canvas, PictureRect());
        DrawShape(painter, painter.PicturePaint(Color, ColorFill, Grey));
        painter.Canvas.Restore();
    }

    /// <summary>Symmetric art stretched out of its square is turned within its rectangle, and reaches as far as its diagonal.</summary>
    protected internal override Rect? DrawnArea =>
        Symmetry > 0 && !DrawsRound ? Rect.Around(Rect.Center, new Vector2(Rect.Size.Length())) : Rect;

    /// <summary>Symmetric art in a square lies within the circle inscribed in it, and so does each of its turned copies.</summary>
    protected internal override bool DrawsRound =>
        Symmetry > 0 && Slices == default
        && PictureRect() is { Width: var width, Height: var height } && Math.Abs(width - height) <= 1e-3f * width;

    protected internal override void BeginClip(Painter painter)
    {
        painter.Canvas.ClipRect(PictureRect().ToSkia());
        painter.Canvas.SaveLayer();
    }

    protected internal override void EndClip(Painter painter)
    {
        var paint = painter.Paint(Color.White);
        paint.Color = SKColors.White;
        paint.BlendMode = SKBlendMode.DstIn;
        painter.Canvas.SaveLayer(paint);
        paint.BlendMode = SKBlendMode.SrcOver;
        DrawShape(painter, paint);
    }

    private void DrawShape(Painter painter, SKPaint paint)
    {
        if (Picture is null)
        {
            if (_isPlain)
            {
                painter.Canvas.DrawRect(Rect.ToSkia(), painter.Paint(Color));
            }
        }
        else if (Slices != default)
        {
            painter.DrawSliced(Picture, Rect, Slices, paint);
        }
        else if (Symmetry > 0)
        {
            painter.DrawTurnedPicture(Picture, PictureRect(), paint, Symmetry);
        }
        else
        {
            painter.DrawPicture(Picture, PictureRect(), paint);
        }
    }

    /// <summary>Where the picture is drawn, in the node's space.</summary>
    protected Rect PictureRect() =>
        Picture is { Size: var natural } && KeepsAspect && Slices == default
            ? Rect.Around(Rect.Center, natural * Math.Min(Width / natural.X, Height / natural.Y))
            : Rect;

    private void ClipToFill(SKCanvas canvas, Rect rect)
    {
        if (FillMode is FillMode.Clockwise or FillMode.Anticlockwise)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(rect.Center.X, rect.Center.Y);
            builder.ArcTo(Rect.Around(rect.Center, rect.Size * 2).ToSkia(), 90,
                (FillMode == FillMode.Clockwise ? -360 : 360) * FillAmount, false);
            builder.Close();
            using var wedge = builder.Detach();
            canvas.ClipPath(wedge, antialias: true);
            return;
        }

        var hidden = rect.Size * (1 - FillAmount);
        var cut = FillMode switch
        {
            FillMode.FromLeft => new Insets(0, 0, hidden.X, 0),
            FillMode.FromRight => new Insets(hidden.X, 0, 0, 0),
            FillMode.FromBottom => new Insets(0, hidden.Y, 0, 0),
            _ => new Insets(0, 0, 0, hidden.Y),
        };
        canvas.ClipRect(rect.Inset(cut).ToSkia());
    }
}
