/*
 * Measures how long requests and start-up steps take, in seconds, against the injected clock.
 * SetAppEntryPointTime must come before CalculateTimeFromAppEntryPoint, which otherwise logs an
 * error and returns 0.
 */
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class RequestTimeTracker(TimeProvider clock) : IRequestTimeTracker
{
    private DateTime? _applicationStartTime;

    public float RealTimeSinceStartup => Time.RealNow;

    public void SetAppEntryPointTime(DateTime localTime) => _applicationStartTime = localTime;

    public float CalculateRequestTimeSeconds(DateTime localStartTime, string requestName, bool isPrintLog = false)
    {
        // Rounds to hundredths: 1.234 s becomes 123.4, then 123, then 1.23. The start must be
        // local time too, as subtracting dates ignores their kind.
        var seconds = MathF.Round((float)(clock.GetLocalNow().DateTime - localStartTime).TotalSeconds * 100) / 100;
        if (isPrintLog)
        {
            TidewheelLogger.Log($"{requestName} took {seconds} s");
        }

        return seconds;
    }

    public float CalculateTimeFromAppEntryPoint(string pointName)
    {
        if (_applicationStartTime is { } start)
        {
            return CalculateRequestTimeSeconds(start, pointName);
        }

        Log.Error($"Start time is not set. Call SetAppEntryPointTime before using this method. Request: {pointName} will return 0.");
        return 0;
    }
}
