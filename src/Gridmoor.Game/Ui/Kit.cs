namespace Gridmoor.Game.Ui;

/// <summary>The pieces that views are put together from, in the game's style.</summary>
public static class Kit
{
    /// <summary>A corner radius that makes a capsule or a disc.</summary>
    public const float Round = 1000;

    public static Label Text(string? text, float size, Color? color = null) =>
        new(text, size) { Color = color ?? Theme.Ink, DefaultSprites = Art.InlineSprites };

    /// <summary>For a dialog's ribbon.</summary>
    public static Label Title(string? text = "") => Text(text, 80, Color.White).Shadowed(Theme.DeepPlum);

    /// <summary>Large and dark, on cream.</summary>
    public static Label Heading(string? text = "") => Text(text, 68);

    public static Label Body(string? text = "") => Text(text, 54).With(label => label.Weight = FontWeight.ExtraBold);

    public static Label Caption(string? text = "") => Body(text).FontSized(46).Tinted(Theme.Muted);

    /// <summary>White, on a backdrop or the shade.</summary>
    public static Label Light(string? text = "", float size = 64) => Text(text, size, Color.White).Shadowed(Theme.Night);

    /// <summary>White with a dark edge, over pictures.</summary>
    public static Label Outlined(string? text = "", float size = 64) =>
        Text(text, size, Color.White).Outlined(Theme.Ink).Shadowed(Theme.Ink);

    /// <summary>Big golden words, for praise and victory.</summary>
    public static Label Headline(string? text = "", float size = 130) =>
        Light(text, size).Outlined(Theme.DeepPlum).With(label => label.Gradient = (Color.Hex(0xFFF6C9), Color.Hex(0xFFB21E)));

    /// <summary>Body text with clickable link tags.</summary>
    public static LinkLabel Linked(string? text = "") =>
        new() { Text = text, FontSize = 48, Weight = FontWeight.ExtraBold, Color = Theme.Ink };

    public static PushButton PrimaryButton(string? text = "", Picture? icon = null) => new(Tone.Green, text, icon);

    public static PushButton SecondaryButton(string? text = "", Picture? icon = null) => new(Tone.Plum, text, icon);

    public static PushButton DangerButton(string? text = "", Picture? icon = null) => new(Tone.Rose, text, icon);

    public static PushButton AdButton(string? text = "") => new(Tone.Blue, text, Icons.Ad);

    public static PushButton PriceButton(string? text = "", int price = 0) => new(Tone.Green, text) { Price = price };

    /// <summary>A button of the size that fits in a card.</summary>
    public static PushButton Small(this PushButton button, float width = 320) => button.Sized(width, 122);

    public static PushButton IconButton(Picture icon, Tone? tone = null, float size = 116)
    {
        var button = new PushButton(tone ?? Tone.Plum, icon: icon).Sized(size, size + 12);
        (button.Slab.Radius, button.Slab.IsGlossy) = (Round, false);
        button.IconSprite.Size = new Vector2(size * 0.66f);
        return button;
    }

    public static PushButton CloseButton() =>
        IconButton(Icons.Close, Tone.Rose).With(button =>
            (button.GreysOut, button.IconSprite.Size, button.AnswersEscape) = (false, new Vector2(68), true));

    public static TextButton TextButton(string? text = "", Color? color = null) => new(Text(text, 52, color ?? Theme.Muted));

    /// <summary>An invisible button over the whole parent, for "tap to continue".</summary>
    public static Button TapAnywhere() => new Button().Fill();

    public static TextField TextField(string? placeholder = "", int maxLength = 0)
    {
        var field = new TextField(new Insets(40, 8)) { MaxLength = maxLength }.Sized(860, 140);
        field.Label.FontSized(60).Tinted(Theme.Ink);
        field.Placeholder.FontSized(60).Tinted(Theme.Faint).Text = placeholder;
        field.Add(new Panel(Color.White, 40) { BorderColor = Theme.Track, BorderWidth = 6 }.Fill()).SendToBack();
        return field;
    }

    /// <summary>A picture fitted into a square.</summary>
    public static Sprite Image(Picture? picture, float size) => new Sprite(picture).Sized(size);

    /// <summary>One of the white <see cref="Icons"/> in a colour.</summary>
    public static Sprite Icon(Picture icon, Color color, float size = 96) => Image(icon, size).Tinted(color);

    public static Sprite Glow(float size, Color? color = null) => Icon(Art.Glow, color ?? Theme.Gold, size);

    public static Sprite Rays(float size = 800, Color? color = null) =>
        new Turning(Art.Rays, 18) { Symmetry = 12 }.Sized(size).Tinted(color ?? Theme.Gold);

    /// <summary>A prize in front of turning rays, which take no room in a layout.</summary>
    public static Node Showcase(Node prize) => new Node { Size = prize.Measure() }.With(stand => stand.Add(Rays(stand.Height * 2), prize));

    public static Sprite Spinner(float size = 140, Color? color = null) =>
        new Turning(Icons.Spinner, 0.9f).Sized(size).Tinted(color ?? Color.White);

    public static Sprite Dawn() => Backdrop(Art.Dawn);

    public static Sprite Night() => Backdrop(Art.Night);

    public static Sprite Backdrop(Picture picture) => new Sprite(picture) { KeepsAspect = false }.Fill();

    /// <summary>A hollow in a cream surface.</summary>
    public static Panel Well(float width, float height, float radius = 52) => new Panel(Theme.Well, radius).Sized(width, height);

    public static Panel Divider(float width = Theme.ContentWidth) => new Panel(Theme.Track, Round).Sized(width, 6);

    public static Pill TimerPill(string? text = "") => new(text, Icons.Clock);

    /// <summary>The wallet in its usual corner.</summary>
    public static CoinPill Wallet() => new CoinPill().At(Anchor.TopLeft, 229, Theme.TopBarY);

    /// <summary>A round button in the corner opposite the wallet.</summary>
    public static PushButton CornerButton(Picture icon, Tone? tone = null) =>
        IconButton(icon, tone).At(Anchor.TopRight, -120, Theme.TopBarY);
}
