namespace Gridmoor.Game.Framework.Common;

public enum ReviewErrorCode
{
    NoError,
    ErrorRequestingFlow,
    StoreNotFound,
}

/// <summary>The platform's own "rate this game" prompt.</summary>
public interface IInAppReviewClient
{
    Task<ReviewErrorCode> RequestReviewFlowAsync();

    /// <summary>Shows the requested prompt and completes when it has gone. What the player answered is never told.</summary>
    Task LaunchReviewFlowAsync();
}
