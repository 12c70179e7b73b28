/*
 * Shows a medal with its count below, and lets the count choose the look: above zero both are in
 * full colour, while at zero the medal turns greyish and faint and a pale 0 stays visible.
 */
namespace Gridmoor.Game.Lobby.CalendarBrain.Awards.Views;

/// <summary>A tournament medal, and how often it was won.</summary>
public sealed class ChevronsPlaceView : Node
{
    private readonly Sprite _medal;

    public ChevronsPlaceView(Picture medal)
    {
        _medal = Kit.Image(medal, 160).At(0, 36);
        this.Sized(244, 230).Add(_medal, AmountGames.At(0, -84));
    }

    public Label AmountGames { get; } = Kit.Heading().FontSized(58);

    public void SetStatePlace(int count)
    {
        AmountGames.Text = $"{count}";
        (_medal.Grey, _medal.Alpha, AmountGames.Color) = count > 0 ? (0f, 1f, Theme.Ink) : (0.6f, 0.45f, Theme.Faint);
    }
}
