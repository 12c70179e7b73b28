/*
 * Counts down an offer's showing or its cooldown in one-second waits, then raises the matching end
 * event with the offer's data. Both countdowns share one cancellation source, so starting either
 * cancels the one before it. The lengths come from the caller, and nothing is saved here.
 */
namespace Gridmoor.Game.Store.Timers;

/// <summary>Counts down one offer's showing, or the pause after it.</summary>
public sealed class OfferTimerController(OfferTimerData data)
{
    private const float AppearSeconds = 1;

    private CancellationTokenSource? _loop;

    public event Action<OfferTimerData>? OnExpireTimerEnd;

    public event Action<OfferTimerData>? OnCoolDownTimerEnd;

    public OfferTimerData OfferTimerData => data;

    public void StartExpireTimer(int seconds) => ExpireAsync(seconds, Restart()).Forget();

    public void StartCoolDownTimer(int seconds) => CoolDownAsync(seconds, Restart()).Forget();

    public void StopAllTimers()
    {
        _loop?.Cancel();
        _loop?.Dispose();
        _loop = null;
    }

    private CancellationToken Restart()
    {
        StopAllTimers();
        _loop = new CancellationTokenSource();
        return _loop.Token;
    }

    private async Task ExpireAsync(int seconds, CancellationToken token)
    {
        if (!data.View.Active)
        {
            data.View.Active = true;
            data.View.PlayAppearAnimation(AppearSeconds);
        }

        // The count drops before the text is set, so 3 seconds read 2, 1, 0. Zero or less skips
        // the loop, and the end event is raised before StartExpireTimer returns.
        while (seconds-- > 0)
        {
            data.View.OfferTimerView.SetTimerText(TimeSpan.FromSeconds(seconds));
            await Wait.Seconds(1, token);
        }

        OnExpireTimerEnd?.Invoke(data);
    }

    private async Task CoolDownAsync(int seconds, CancellationToken token)
    {
        data.View.Active = false;
        while (seconds-- > 0)
        {
            await Wait.Seconds(1, token);
        }

        OnCoolDownTimerEnd?.Invoke(data);
    }
}
