using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Platform.Review;

/// <summary>The store's review prompt. Like the real one it is shown sparingly: here, once on a device.</summary>
public sealed class LocalReviewClient(IPreferences preferences, SystemTexts texts) : IInAppReviewClient
{
    public const string RatingKey = "StoreRating";

    public async Task<ReviewErrorCode> RequestReviewFlowAsync()
    {
        await Wait.NextFrame();
        return ReviewErrorCode.NoError;
    }

    public async Task LaunchReviewFlowAsync()
    {
        await Wait.NextFrame();
        if (preferences.HasKey(RatingKey))
        {
            return;
        }

        var prompt = GameLoop.Current.Stage.Overlay.Add(new ReviewPromptView(texts));
        preferences.SetInt(RatingKey, await prompt.Answer);
        await prompt.PlayClose();
        prompt.Destroy();
    }
}
