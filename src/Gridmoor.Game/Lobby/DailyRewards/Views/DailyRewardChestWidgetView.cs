/*
 * Draws a chest button whose caption reads either the free text or the timer text. Both texts are
 * kept, so the setters can come in any order and ShowCaption picks by _isFree.
 */
namespace Gridmoor.Game.Lobby.DailyRewards.Views;

public sealed class DailyRewardChestWidgetView() : WidgetButton(Art.Chest)
{
    private string _freeText = "";
    private string _timeText = "";
    private bool _isFree = true;

    public void SetLocalization(string free)
    {
        _freeText = free;
        ShowCaption();
    }

    public void EnableFreeLabel(bool isOn)
    {
        _isFree = isOn;
        Caption.Back.Color = isOn ? Theme.Green : Theme.DeepPlum;
        ShowCaption();
    }

    public void SetTimerProgress(string text)
    {
        _timeText = text;
        ShowCaption();
    }

    public void EnableNotification(bool isOn) => Badge.Active = isOn;

    private void ShowCaption() => Caption.Text = _isFree ? _freeText : _timeText;
}
