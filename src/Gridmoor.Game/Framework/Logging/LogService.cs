/*
 * Filters log messages by an on/off switch and a list of allowed types, then passes the text to an
 * ILogHandler. Initialize takes the list from a built-in asset in the container, or from the
 * default settings. Until it has run the list is empty, so only exceptions get through.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;

namespace Gridmoor.Game.Framework.Logging;

/// <summary>The settings of <see cref="LogService"/>, a built-in asset.</summary>
public sealed record LogServiceObject(IReadOnlyList<AppLogType> LogTypes)
{
    public const string AssetKey = "LogServiceTypes";

    public static LogServiceObject Default { get; } = new([AppLogType.Info, AppLogType.Error, AppLogType.Warning, AppLogType.Exception]);
}

public sealed class LogService(ILogHandler handler, IResolver container) : ILogService, IInitializable
{
    private IReadOnlyList<AppLogType> _allowedTypes = [];

    public bool LogEnabled { get; set; } = true;

    public void Initialize()
    {
        var settings = container.TryResolve<BuiltInAsset>(LogServiceObject.AssetKey)?.Value as LogServiceObject;
        _allowedTypes = (settings ?? LogServiceObject.Default).LogTypes;
        // The list is set before this warning, because the warning passes through the same filter
        // and an empty list would drop it.
        if (settings is null)
        {
            LogWarning("LogServiceObject not found. Default log types will be used.");
        }
    }

    public void LogInfo(object message) => Write(message, AppLogType.Info);

    /// <summary>
    /// Shares the Info type, so allowing or barring Info governs both methods.
    /// </summary>
    public void LogDebug(object message) => Write(message, AppLogType.Info);

    public void LogWarning(object message) => Write(message, AppLogType.Warning);

    public void LogError(object message) => Write(message, AppLogType.Error);

    public void LogException(Exception exception) => Write(exception.Message, AppLogType.Exception);

    private void Write(object message, AppLogType type)
    {
        // Exceptions bypass the type list, but not LogEnabled.
        if (LogEnabled && (type == AppLogType.Exception || _allowedTypes.Contains(type)))
        {
            handler.LogFormat($"{message}", type);
        }
    }
}
