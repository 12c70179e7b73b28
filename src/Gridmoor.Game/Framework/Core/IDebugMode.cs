namespace Gridmoor.Game.Framework.Core;

/// <summary>The debug launch link: the application identifier, "://debugTools?" and key=value pairs joined by ampersands.</summary>
public interface IDebugMode
{
    IReadOnlyDictionary<string, string> GetDebugModeArguments();

    /// <summary>Whether this or any earlier launch on the device came through the link.</summary>
    bool SometimeWasStartedFromDebugDeeplink();

    void RememberUserAsTester();

    string? GetDebugModeArgument(string key);
}
