/*
 * Turns the animator's FinishedAsync tasks, which report by a bool, into waits that throw, so that
 * code after the await runs only when the animation has finished.
 */
namespace Gridmoor.Game.Framework.Common;

/// <summary>Waits that end as cancelled when their token is, or when the animator's node is destroyed.</summary>
public static class AnimatorHelpers
{
    public static Task WaitForAnimationEndsAsync(this Animator animator, string animationName, CancellationToken token = default) =>
        OrCancelled(animator.FinishedAsync(animationName, token), token);

    public static Task WaitForAnyAnimationEndsAsync(this Animator animator, CancellationToken token = default) =>
        OrCancelled(animator.FinishedAsync(token), token);

    public static bool IsCurrentAnimation(this Animator animator, string animationName) => animator.IsIn(animationName);

    private static async Task OrCancelled(Task<bool> finished, CancellationToken token)
    {
        // The exception carries the caller's token even when destruction ended the wait, so check
        // the token itself to tell the two apart.
        if (!await finished)
        {
            throw new OperationCanceledException(token);
        }
    }
}
