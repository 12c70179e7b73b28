/*
 * Lays out the daily rewards dialog: a header with a close button, the texts, the progress bar and
 * a column for the rewards. It decides nothing itself; the owner fills RewardItemsContainer, sets
 * the texts and listens to OnCloseButtonClicked.
 */
namespace Gridmoor.Game.Lobby.DailyRewards.Views;

public sealed class DailyRewardPopupView : PopupView
{
    private const float TextsHeight = 112;

    public DailyRewardPopupView()
    {
        // The column keeps a height of 112 whether or not the timer line is shown.
        var texts = new Column(2) { Description, ResetTimer }.Sized(Theme.ContentWidth, TextsHeight);
        texts.Justify = Align.Center;
        var dialog = Add(new Dialog(Header, CloseButton) { texts, ProgressBar, RewardItemsContainer });
        dialog.Spacing = 16;
        dialog.Y -= 30;
        CloseButton.OnClick += () => OnCloseButtonClicked?.Invoke();
    }

    public event Action? OnCloseButtonClicked;

    public Label Header { get; } = Kit.Title();

    public Label Description { get; } = Kit.Body().FontSized(46).OneLine().AtMost(Theme.ContentWidth);

    public Label ResetTimer { get; } = Kit.Caption().FontSized(42).OneLine().AtMost(Theme.ContentWidth).Hidden();

    public Button CloseButton { get; } = Kit.CloseButton();

    /// <summary>
    /// Stays hidden until EnableChestArea turns it on, as ResetTimer does until EnableTimer.
    /// </summary>
    public DailyRewardProgressBarView ProgressBar { get; } = new DailyRewardProgressBarView().Hidden();

    public Column RewardItemsContainer { get; } = new(18);

    public void SetTimerProgress(string text) => ResetTimer.Text = text;

    public void EnableTimer(bool isOn) => ResetTimer.Active = isOn;

    public void EnableChestArea(bool isOn) => ProgressBar.Active = isOn;

    public void SetLocalization(string title, string description) => (Header.Text, Description.Text) = (title, description);
}
