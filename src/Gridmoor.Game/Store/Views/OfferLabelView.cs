/*
 * Draws a tag whose type fixes its font size and tilt when it is built, while Setup fills in the
 * text and picks the tone.
 */
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Views;

/// <summary>The tag on a card, in the style of its type.</summary>
public sealed class OfferLabelView : Pill
{
    public OfferLabelView(LabelType labelType)
        : base(fontSize: labelType is LabelType.Popular or LabelType.BestValue ? 40 : 54)
    {
        LabelType = labelType;
        (Back.BorderColor, Back.BorderWidth) = (Theme.Cream, 5);
        Rotation = labelType is LabelType.NumberValue or LabelType.Discount ? -6 : 0;
    }

    public LabelType LabelType { get; }

    private Tone OwnTone => LabelType switch
    {
        LabelType.Popular => Tone.Blue,
        LabelType.BestValue => Tone.Plum,
        LabelType.PercentageValue => Tone.Green,
        _ => Tone.Rose,
    };

    /// <summary>
    /// The tags follow the order of the enum's values with None left out, so a position here need
    /// not equal the enum's number.
    /// </summary>
    public static OfferLabelView[] OneOfEachType() =>
        [.. Enum.GetValues<LabelType>().Where(type => type != LabelType.None).Select(type => new OfferLabelView(type))];

    /// <summary>Two whites leave the tag its own colours.</summary>
    public void Setup(string labelText, int value, Color top, Color bottom)
    {
        Text = StoreTexts.Fill(labelText, StoreTexts.Amount(value));
        // One colour other than white is enough to replace both ends: red over white gives that
        // gradient, with both alphas set to 1.
        var hasGradient = top != Color.White || bottom != Color.White;
        Toned(hasGradient ? OwnTone with { Top = top.WithAlpha(1), Bottom = bottom.WithAlpha(1) } : OwnTone);
    }

    public void SetLocalization(string text) => Text = text;
}
