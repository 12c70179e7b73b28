/*
 * Sends each message to the engine log call that matches its AppLogType. LogService calls it after
 * its own filtering, and a type outside the four cases writes nothing.
 */
namespace Gridmoor.Game.Framework.Logging;

public interface ILogHandler
{
    void LogFormat(string message, AppLogType logType);
}

public sealed class DebugLogHandler : ILogHandler
{
    public void LogFormat(string message, AppLogType logType)
    {
        switch (logType)
        {
            case AppLogType.Error:
                Log.Error(message);
                break;
            case AppLogType.Info:
                Log.Info(message);
                break;
            case AppLogType.Warning:
                Log.Warning(message);
                break;
            case AppLogType.Exception:
                // Log.Exception is given an exception object, so the text is wrapped in a new one,
                // which was not thrown and has no stack trace.
                Log.Exception(new Exception(message));
                break;
        }
    }
}
