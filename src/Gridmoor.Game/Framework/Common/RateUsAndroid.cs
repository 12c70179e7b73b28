/*
 * Requests a review flow and launches it only when the request returns NoError; otherwise it logs
 * a warning and stops. ShowRateUs returns without waiting for the outcome.
 */
namespace Gridmoor.Game.Framework.Common;

public sealed class RateUsAndroid(IInAppReviewClient reviews) : IRateUs
{
    public void ShowRateUs() => ShowAsync().Forget();

    private async Task ShowAsync()
    {
        var error = await reviews.RequestReviewFlowAsync();
        if (error != ReviewErrorCode.NoError)
        {
            Log.Warning($"review requestFlowOperation.Error = {error}");
            return;
        }

        await reviews.LaunchReviewFlowAsync();
    }
}
