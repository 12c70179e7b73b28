namespace Gridmoor.Game.Gameplay.Core.Blocks.Entities;

/// <summary>
/// A block's picture over its shadow. While the body that holds them turns, as a cleared block does when it shrinks away, the two are
/// drawn as one picture: smoothing a turned picture pixel by pixel is what those frames cost, and the shadow doubled it.
/// </summary>
internal sealed class BlockFace(Picture? picture, BlockShadow shadow, Node body) : Sprite(picture)
{
    /// <summary>Whether this frame draws the shadow with the face, as one picture.</summary>
    internal bool HasShadow => body.Rotation != 0 && CanStack;

    protected override Rect? DrawnArea => HasShadow ? Bounds(PictureRect(), ShadowRect()) : base.DrawnArea;

    /// <summary>Whether the face and its shadow are each drawn as a plain picture, which one picture of the two can stand for.</summary>
    private bool CanStack =>
        Picture is not null && shadow is { Picture: not null, Active: true, Alpha: 1, ColorFill.A: 0 } && shadow.Color.A > 0
        && Color == Color.White && Alpha == 1 && IsPlain(this) && IsPlain(shadow);

    /// <summary>Makes ahead, off the main loop, the picture that the body shrinks and turns with when the face has this fill.</summary>
    public void PrepareTurn(Color fill)
    {
        if (CanStack)
        {
            PrepareOverAsync(shadow.Picture!, ShadowRect(), shadow.Color, fill).Forget();
        }
    }

    protected override void Draw(Painter painter)
    {
        if (HasShadow && painter.Alpha >= 1)
        {
            DrawOver(painter, shadow.Picture!, ShadowRect(), shadow.Color);
            return;
        }

        base.Draw(painter);
    }

    private static Rect Bounds(Rect a, Rect b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static bool IsPlain(Sprite sprite) =>
        sprite is { ShowsPicture: true, FillAmount: >= 1, Grey: 0, Symmetry: 0, Rotation: 0 } && sprite.Slices == default
            && sprite.Scale == Vector2.One;

    /// <summary>The shadow's picture in the face's space: the two lie side by side in the body, unturned and unscaled.</summary>
    private Rect ShadowRect()
    {
        var shift = shadow.LocalMatrix.Translation - LocalMatrix.Translation;
        var area = shadow.PictureArea;
        return area with { X = area.X + shift.X, Y = area.Y + shift.Y };
    }
}

/// <summary>The shadow under a <see cref="BlockFace"/>, which leaves it to the face while their body turns.</summary>
internal sealed class BlockShadow(Picture picture) : Sprite(picture)
{
    public BlockFace? Face { get; set; }

    internal Rect PictureArea => PictureRect();

    // Said again beside the drawing, which the renderer expects of a class that draws.
    protected override Rect? DrawnArea => base.DrawnArea;

    protected override void Draw(Painter painter)
    {
        if (Face is { HasShadow: true } && painter.Alpha >= 1)
        {
            return;
        }

        base.Draw(painter);
    }
}
