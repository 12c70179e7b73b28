/*
 * Cancels and disposes token sources that may be null.
 */
namespace Gridmoor.Game.Framework.Common;

public static class AsyncExtensionHelpers
{
    public static void SafeCancel(this CancellationTokenSource? cancellationTokenSource)
    {
        if (cancellationTokenSource is { IsCancellationRequested: false })
        {
            cancellationTokenSource.Cancel();
        }
    }

    /// <summary>
    /// Cancels before disposing unless told otherwise, because disposing alone does not signal the
    /// token to those waiting on it.
    /// </summary>
    public static void SafeDispose(this CancellationTokenSource? cancellationTokenSource, bool cancel = true)
    {
        if (cancel)
        {
            cancellationTokenSource.SafeCancel();
        }

        cancellationTokenSource?.Dispose();
    }
}
