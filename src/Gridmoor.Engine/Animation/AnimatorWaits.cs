namespace Gridmoor.Engine.Animation;

/// <summary>Waits that look once a frame. They never throw: each gives false if it was cancelled or the node was destroyed.</summary>
public static class AnimatorWaits
{
    extension(Animator animator)
    {
        /// <summary>Sets a trigger and waits until the animator has played through.</summary>
        public Task<bool> FireAsync(string trigger, CancellationToken token = default)
        {
            animator.SetTrigger(trigger);
            return animator.FinishedAsync(token);
        }

        /// <summary>Waits until the current state, whatever it is by then, has played through.</summary>
        public Task<bool> FinishedAsync(CancellationToken token = default) => animator.PollAsync(() => animator.HasFinished, token);

        public Task<bool> FinishedAsync(string state, CancellationToken token = default) =>
            animator.PollAsync(() => animator.IsIn(state) && animator.HasFinished, token);

        public Task<bool> ReachedAsync(float normalizedTime, CancellationToken token = default) =>
            animator.PollAsync(() => animator.HasReached(normalizedTime), token);

        private async Task<bool> PollAsync(Func<bool> condition, CancellationToken token)
        {
            bool IsAbandoned() => token.IsCancellationRequested || animator.IsDestroyed;

            await Wait.Until(() => IsAbandoned() || condition());
            return !IsAbandoned();
        }
    }
}
