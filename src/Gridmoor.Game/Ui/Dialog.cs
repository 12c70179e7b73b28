namespace Gridmoor.Game.Ui;

/// <summary>The cream panel of a popup: a column as tall as its content, with a title ribbon and a close button if given.</summary>
public class Dialog : Sheet
{
    private const float RibbonWidth = 780;
    private const float RibbonHeight = 164;

    // The ribbon sticks out above, and the banner's strip stays free.
    private const float MaxHeight = Screen.Height - 2 * Screen.BannerHeight - RibbonHeight / 2;

    private Dialog? _under;
    private float? _restY;

    public Dialog(Label? header = null, Button? closeButton = null)
        : base(Tone.Cream, radius: 72, lip: 24)
    {
        const float Side = (Theme.DialogWidth - Theme.ContentWidth) / 2;
        Padding = new Insets(Side, header is null ? 90 : 136, Side, 88);
        Spacing = 40;
        Width = Theme.DialogWidth;
        Y = -RibbonHeight / 4;
        Add(Ribbon.Sized(RibbonWidth, RibbonHeight).At(Anchor.Top, 0, -8).Floating());
        Ribbon.Active = header is not null;
        if (header is not null)
        {
            Ribbon.Face.Add(header.Fill(new Insets(40, 10)));
        }

        if (closeButton is not null)
        {
            Add(closeButton.At(Anchor.TopRight, -42, -32).Floating());
        }
    }

    public Slab Ribbon { get; } = new(Tone.Plum) { IsGlossy = true, CastsShadow = true };

    /// <summary>The dialog's scale as it opens and closes. A dialog too tall for the screen is scaled down further.</summary>
    public float Zoom
    {
        get;
        set
        {
            field = value;
            Scale = new Vector2(value * Fitted);
        }
    } = 1;

    private float Fitted => Math.Min(1, MaxHeight / Math.Max(Height, 1));

    /// <summary>Gives the ribbon another colour, with the title's shadow to match.</summary>
    public Dialog Ribboned(Tone tone)
    {
        Ribbon.Tone = tone;
        Ribbon.Find<Label>()?.Tinted(tone.Ink).Shadowed(tone.InkShadow);
        return this;
    }

    protected override void OnResized() => Zoom = Zoom;

    /// <summary>
    /// A dialog opened over another one and shorter than it lines up with its top, so that its ribbon and close button cover those of the
    /// dialog below instead of showing a second pair under them.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (_restY is not { } rest)
        {
            _restY = rest = Y;
            _under = Below();
        }

        if (_under is not { IsDestroyed: false, Parent: { } theirs } under || Parent is not { } mine)
        {
            Y = rest;
            return;
        }

        var top = mine.ToLocal(theirs.ToWorld(new Vector2(under.X, under.Y + under.Rect.Top * under.Fitted))).Y;
        Y = Math.Max(rest, top - Rect.Top * Fitted);
    }

    private Dialog? Below()
    {
        if (Closest<Stage>() is not { } stage)
        {
            return null;
        }

        Dialog? below = null;
        foreach (var dialog in stage.Popups.Descendants().Concat(stage.TopPopups.Descendants()).OfType<Dialog>())
        {
            if (dialog == this)
            {
                return below;
            }

            below = dialog.ActiveInTree && dialog.Ribbon.Active ? dialog : below;
        }

        return null;
    }
}
