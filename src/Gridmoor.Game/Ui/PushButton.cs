/*
 * Lays out icon, text, coin and price in one row that shares the button's face. Text and Price
 * each reorder the row through PlacePrice, Icon refreshes the colours through OnStateChanged, and
 * OnResized derives font and picture sizes from the height.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Gridmoor.Game.Framework.Localization;

namespace Gridmoor.Game.Ui;

/// <summary>The standard button: an icon, a text and a price in coins, each optional. They scale with its height.</summary>
public class PushButton : SlabButton
{
    private const float FontShare = 0.46f;
    private const float IconShare = 0.56f;

    private readonly Sprite _coin = new Sprite(Art.Coin).Hidden();
    private readonly Label _priceLabel = Kit.Light().OneLine().Hidden();
    private readonly ShrinkingRow _content;
    /// <summary>
    /// The height that the sizes were last derived from. While it is unchanged, a new width alters
    /// only the padding, and font or icon sizes set by a caller stay.
    /// </summary>
    private float _scaledFor;

    public PushButton(Tone tone, string? text = "", Picture? icon = null)
        : base(tone)
    {
        (Slab.IsGlossy, Slab.CastsShadow) = (true, true);
        _content = Face.Add(new ShrinkingRow(Label, 16) { IconSprite, Label, _coin, _priceLabel }.Fill());
        Size = new Vector2(640, 164);
        Text = text;
        Icon = icon;
    }

    public Label Label { get; } = Kit.Light();

    public Sprite IconSprite { get; } = new();

    [AllowNull]
    public string Text
    {
        get => Label.Text;
        set
        {
            Label.Text = value;
            PlacePrice();
        }
    }

    public Picture? Icon
    {
        get => IconSprite.Picture;
        set
        {
            IconSprite.Picture = value;
            IconSprite.Active = value is not null;
            // The tint depends on the kind of picture, so a new icon needs the colours worked out
            // again.
            OnStateChanged();
        }
    }

    /// <summary>Shown after the text, with a coin.</summary>
    public int? Price
    {
        get;
        set
        {
            field = value;
            _priceLabel.Text = value?.ToString(CultureInfo.InvariantCulture);
            _coin.Active = _priceLabel.Active = value is not null;
            PlacePrice();
        }
    }

    /// <summary>The price is read after the text: on its right, or on its left in a text read from the right.</summary>
    private void PlacePrice()
    {
        // The coin stays between text and price in both orders; only the ends swap.
        Node[] parts = RightToLeftText.IsReadFromTheRight(Label.Text ?? "") ? [_priceLabel, _coin, Label] : [Label, _coin, _priceLabel];
        for (var i = 0; i < parts.Length; i++)
        {
            // Starts at 1 because the icon keeps index 0, in either reading direction.
            parts[i].SiblingIndex = i + 1;
        }
    }

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        Label.Color = _priceLabel.Color = Slab.Tone.Ink;
        Label.ShadowColor = _priceLabel.ShadowColor = Slab.Tone.InkShadow;
        // Signs take the tone's ink; white leaves other pictures in their own colours.
        IconSprite.Color = Icons.Includes(Icon) ? Slab.Tone.Ink : Color.White;
    }

    protected override void OnResized()
    {
        // The side padding is 36 from a width of 432 up; at 320 it is about 27.
        _content.Padding = new Insets(Math.Min(36, Width / 12), 8);
        if (Height != _scaledFor)
        {
            _scaledFor = Height;
            // A height of 164 gives 75.44, rounded to 75; the text stops growing at 88.
            Label.FontSize = _priceLabel.FontSize = Math.Clamp(MathF.Round(Height * FontShare), Label.MinFontSize, 88);
            IconSprite.Size = _coin.Size = new Vector2(Height * IconShare);
        }
    }
}
