/*
 * Shows the time left beside a clock icon, worded by StoreTexts.Countdown.
 */
namespace Gridmoor.Game.Store.Views;

public sealed class OfferTimerView() : Pill(icon: Icons.Clock)
{
    public void SetTimerText(TimeSpan left) => Text = StoreTexts.Countdown(left);
}
