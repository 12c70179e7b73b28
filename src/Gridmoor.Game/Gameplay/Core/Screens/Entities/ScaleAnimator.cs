namespace Gridmoor.Game.Gameplay.Core.Screens.Entities;

public static class ScaleAnimator
{
    /// <summary>
    /// Pulses twice. With <paramref name="destroyOnEnd"/> the node is then destroyed; without it the task lasts until it is cancelled.
    /// A beat that has begun plays to its end. An error is logged, or passed over once cancelled, and the task completes all the same.
    /// </summary>
    public static async Task PlayScaleAnimationAsync(
        Node node, float startScale, float endScale, float periodDurationInSeconds, CancellationToken token, bool minimizeOnEnd,
        bool destroyOnEnd)
    {
        try
        {
            float[] beats = [endScale, startScale, endScale, minimizeOnEnd ? 0 : startScale];
            foreach (var scale in beats.TakeWhile(_ => !token.IsCancellationRequested))
            {
                await node.ScaleTo(scale, periodDurationInSeconds);
            }

            if (destroyOnEnd)
            {
                node.Destroy();
            }
            else
            {
                await Wait.Until(() => token.IsCancellationRequested);
            }
        }
        catch (Exception error) when (!token.IsCancellationRequested)
        {
            Log.Error(error.Message, error);
        }
        catch (Exception) when (token.IsCancellationRequested)
        {
        }
    }
}
