namespace Gridmoor.Game.Framework.Core;

/// <summary>The application's focus, pause and quit notifications. Nothing is passed on after the quit.</summary>
public interface IMotorSceneBehaviourEventsProvider
{
    event Action? OnApplicationQuit;

    event Action<bool>? OnApplicationPause;

    event Action<bool>? OnApplicationFocus;
}
