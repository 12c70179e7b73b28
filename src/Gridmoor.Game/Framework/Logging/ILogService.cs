namespace Gridmoor.Game.Framework.Logging;

public enum AppLogType
{
    Error = 1,
    Info = 2,
    Warning = 3,
    Exception = 4,
}

/// <summary>A log with a switch and a filter of its own, in front of the engine's.</summary>
public interface ILogService
{
    bool LogEnabled { get; set; }

    void LogInfo(object message);

    void LogDebug(object message);

    void LogWarning(object message);

    void LogError(object message);

    void LogException(Exception exception);
}
