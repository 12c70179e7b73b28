/*
 * Holds three tags over each other and shows the one that matches the button's state, while their
 * texts are set separately and keep their values when hidden.
 */
using System.Globalization;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Views;

/// <summary>The tag on a button's corner: an ad, free, or the number in stock.</summary>
public sealed class BoosterStatusLabelView : Node
{
    private readonly Node _ad = new Panel(Theme.DeepPlum, Kit.Round).Sized(96, 76).Holding(Kit.Image(Icons.Ad, 56));
    private readonly Pill _free = new Pill().Toned(Tone.Rose);
    private readonly Pill _amount = new Pill().Toned(Tone.Rose);

    public BoosterStatusLabelView() => Add(_ad.Hidden(), _free.Hidden(), _amount.Hidden());

    public void SetFreeText(string text) => _free.Text = text;

    public void SetAmount(int amount) => _amount.Text = amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Each tag is compared with the state on its own, so at most one shows, and a state that
    /// matches none hides all three.
    /// </summary>
    public void SetState(BoosterButtonState state)
    {
        _ad.Active = state == BoosterButtonState.Ad;
        _free.Active = state == BoosterButtonState.Free;
        _amount.Active = state == BoosterButtonState.Count;
    }
}
