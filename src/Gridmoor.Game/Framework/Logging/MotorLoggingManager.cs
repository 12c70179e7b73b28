using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Framework.Logging;

/// <summary>
/// Narrows the log to errors and exceptions on players' devices, so that what was refused or found damaged still leaves a trace;
/// a tester's keeps everything.
/// </summary>
public sealed class MotorLoggingManager(IDebugMode debugMode, PlatformDetector platform) : IInitializable
{
    private readonly Logger _logger = GameLoop.Current.Logger;

    public bool IsLoggingEnabled
    {
        get => _logger.IsEnabled;
        set => _logger.IsEnabled = value;
    }

    public void Initialize()
    {
        if (!debugMode.SometimeWasStartedFromDebugDeeplink() && !platform.IsEditor)
        {
            SetFilterLogType(LogLevel.Error);
        }
    }

    public void SetFilterLogType(LogLevel level) => _logger.MinimumLevel = level;
}
