/*
 * Lays out the connection-lost popup and passes a press of its button on as OnRetryPressed. The
 * presenter answers by turning the button off, and on again if the retry fails, through
 * SetRetryButtonInteractable.
 */
namespace Gridmoor.Game.Startup.Errors.Views;

/// <summary>Comes with English texts, because it can show before any others are loaded.</summary>
public sealed class ConnectionLostInternetPopupView : PopupView
{
    private const float PictureSize = 360;

    public ConnectionLostInternetPopupView()
    {
        // Picture and spinner share one stand, so that one can fade in where the other fades out.
        var picture = new Node().Sized(PictureSize).With(stand => stand.Add(NoSignal, Spinner));
        Add(new Dialog(ConnectionLostText) { picture, InternetTooltipText, RetryButton });
        RetryButton.OnClick += () => OnRetryPressed?.Invoke();
    }

    public event Action? OnRetryPressed;

    public Label ConnectionLostText { get; } = Kit.Title("Connection lost");
    public Label InternetTooltipText { get; } = Kit.Body("Please check your internet connection and try again.");
    public PushButton RetryButton { get; } = Kit.PrimaryButton("Retry", Icons.Restart);

    private Sprite NoSignal { get; } = Kit.Image(Art.NoSignal, PictureSize);
    /// <summary>
    /// Starts fully faded, which matches a button that starts on.
    /// </summary>
    private Sprite Spinner { get; } = Kit.Spinner(200, Theme.Plum).Faded(0);

    public void SetLocalization(string connectionLost, string internetTooltip, string reconnect) =>
        (ConnectionLostText.Text, InternetTooltipText.Text, RetryButton.Text) = (connectionLost, internetTooltip, reconnect);

    /// <summary>While the button is off, a spinner takes the picture's place.</summary>
    public void SetRetryButtonInteractable(bool isInteractable)
    {
        const float FadeSeconds = 0.15f;
        RetryButton.Interactable = isInteractable;
        // The two fades mirror each other over the same 0.15 seconds: false takes the picture to 0
        // and the spinner to 1, and true takes them back.
        NoSignal.FadeTo(isInteractable ? 1 : 0, FadeSeconds);
        Spinner.FadeTo(isInteractable ? 0 : 1, FadeSeconds);
    }
}
