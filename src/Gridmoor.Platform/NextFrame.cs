namespace Gridmoor.Platform;

internal static class NextFrame
{
    /// <summary>A platform service never answers inside the call that asked it.</summary>
    public static void Run(Action answer) => RunAsync(answer).Forget();

    private static async Task RunAsync(Action answer)
    {
        await Wait.NextFrame();
        answer();
    }
}
