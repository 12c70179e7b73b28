namespace Gridmoor.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    /// <summary>The line, or what was thrown; both when the line says more than the exception's own message.</summary>
    public override string ToString() => Exception is null ? $"{Level}: {Message}"
        : Message == Exception.Message ? $"{Level}: {Exception}"
        : $"{Level}: {Message}\n{Exception}";
}

/// <summary>One game's log. Lines can arrive from any thread.</summary>
public sealed class Logger
{
    /// <summary>Every line, before the filter.</summary>
    public event Action<LogEntry>? OnAnyLine;

    /// <summary>The lines that pass the filter.</summary>
    public event Action<LogEntry>? OnLine;

    public bool IsEnabled { get; set; } = true;

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogEntry entry)
    {
        OnAnyLine?.Invoke(entry);
        if (IsEnabled && entry.Level >= MinimumLevel)
        {
            OnLine?.Invoke(entry);
        }
    }
}
