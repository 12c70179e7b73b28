namespace Gridmoor.Engine;

/// <summary>Writes to the running game's log. Outside a game, lines are dropped.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>A warning about something the caller caught and went on from, with what was thrown.</summary>
    public static void Warning(string message, Exception exception) => Write(LogLevel.Warning, message, exception);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An error that the caller caught and went on from, with what was thrown, so that the log names it.</summary>
    public static void Error(string message, Exception exception) => Write(LogLevel.Error, message, exception);

    public static void Exception(Exception exception) => Write(LogLevel.Exception, exception.Message, exception);

    /// <summary>Runs a callback so that its failure is logged and does not stop the caller.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <summary>The same for a callback on a value, which a static lambda can take without a new delegate each time.</summary>
    public static void Guard<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Write(LogLevel level, string message, Exception? exception = null) =>
        GameLoop.CurrentOrNull?.Logger.Write(new LogEntry(level, message, exception));
}
