/*
 * Takes the splash from its spawn to the lobby. AfterSpawn starts loading at once or on the
 * consent response; StartLoading then executes the commands while a routine creeps the bar
 * forward. Once progress reaches CommandSequence.Complete, a second routine fills the rest and
 * navigates to the lobby scene, and the opening of the journey popup there closes the splash. Both
 * routines advance the same _loadingProgressValue, so the bar goes on from where it stood.
 */
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Startup.Consent.Interfaces;

namespace Gridmoor.Game.Framework.Startup;

/// <summary>The loading screen: runs the start-up commands once consent is settled, then gives way to the lobby.</summary>
public sealed class LobbyLoaderPresenter(
    IPopupsViewsSpawner spawner, ICommandSequence sequence, IGameStateManager gameState, IConsentService consent, TimeProvider time)
    : PopupPresenter<LobbyLoaderPopupView>(spawner)
{
    public const string ViewKey = "Splash/LobbyLoaderPopup";

    // The bar does not follow the commands: it creeps almost to its end while they run, and hurries once they have.
    private const float WaitingTarget = 0.98f;
    private const float WaitingSpeed = 0.15f;
    /// <summary>
    /// In bar lengths a second: the creep needs about 6.5 seconds (0.98 / 0.15), the finish at most
    /// about one.
    /// </summary>
    private const float FinishingSpeed = 1;

    private Routine? _fill;
    private float _loadingProgressValue;
    private long? _startTimestamp;

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        sequence.OnProgressChanged += OnProgressChanged;
        gameState.SetPlayerState(GameState.Loading);
        PopupView.SetProgressBarValue(0);
        if (consent.IsConsentServiceInitialized)
        {
            StartLoading();
        }
        else
        {
            consent.OnConsentResponseReceived += StartLoading;
        }
    }

    protected override Task OnClose()
    {
        var elapsed = _startTimestamp is { } start ? time.GetElapsedTime(start) : TimeSpan.Zero;
        Log.Info($"Execution Time: {(long)elapsed.TotalMilliseconds} ms");
        // Removing a handler that is not attached does nothing, so this clean-up fits whichever
        // stage the popup was closed in.
        _fill?.Stop();
        sequence.OnProgressChanged -= OnProgressChanged;
        consent.OnConsentResponseReceived -= StartLoading;
        Navigation.OnOpenWindowHandler -= OnWindowOpened;
        return base.OnClose();
    }

    private void StartLoading()
    {
        // Unsubscribing first keeps a repeated consent response from executing the sequence twice.
        consent.OnConsentResponseReceived -= StartLoading;
        _startTimestamp = time.GetTimestamp();
        _fill = PopupView.StartRoutine(token => FillAsync(WaitingTarget, WaitingSpeed, token));
        sequence.Execute();
    }

    private void OnProgressChanged(int percent)
    {
        if (percent >= CommandSequence.Complete)
        {
            // The creeping routine has to stop first, or both would add to the same value.
            _fill?.Stop();
            _fill = PopupView.StartRoutine(FinishAsync);
        }
    }

    private async Task FillAsync(float target, float speed, CancellationToken token)
    {
        while (_loadingProgressValue < target)
        {
            _loadingProgressValue += Time.Delta * speed;
            PopupView.SetProgressBarValue(_loadingProgressValue);
            await Wait.NextFrame(token);
        }
    }

    private async Task FinishAsync(CancellationToken token)
    {
        await FillAsync(1, FinishingSpeed, token);
        // Subscribed before navigating, so that a journey popup opened during the navigation is
        // not missed.
        Navigation.OnOpenWindowHandler += OnWindowOpened;
        await Navigation.Navigate(NavigationRoutes.LobbyScene);
    }

    private void OnWindowOpened(Route route)
    {
        if (route == NavigationRoutes.JourneyPopup)
        {
            Navigation.OnOpenWindowHandler -= OnWindowOpened;
            PopupView.Close(Close);
        }
    }
}
