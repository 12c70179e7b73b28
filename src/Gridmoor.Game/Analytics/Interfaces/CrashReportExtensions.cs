namespace Gridmoor.Game.Analytics.Interfaces;

public static class CrashReportExtensions
{
    /// <summary>
    /// Sends the report now, or once crash reporting has started. Crash reporting drops what comes before it starts, and the files
    /// that a launch reads first are read before that: a damaged section or a lost meta record found then was never reported.
    /// </summary>
    public static void SendWhenStarted(this ICrashReportManager reports, Exception exception)
    {
        if (reports.IsInitialized)
        {
            reports.SendException(exception);
        }
        else
        {
            SendLaterAsync(reports, exception).Forget();
        }
    }

    private static async Task SendLaterAsync(ICrashReportManager reports, Exception exception)
    {
        await Wait.Until(() => reports.IsInitialized);
        reports.SendException(exception);
    }
}
