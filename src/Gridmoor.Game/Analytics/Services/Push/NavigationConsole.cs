using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Analytics.Services.Push;

/// <summary>Passes the application's focus changes on to the notification module.</summary>
public sealed class NavigationConsole(IMotorSceneBehaviourEventsProvider applicationEvents) : IInitializable
{
    public event Action<bool>? ChangeApplicationFocus;

    public void Initialize() => applicationEvents.OnApplicationFocus += hasFocus => ChangeApplicationFocus?.Invoke(hasFocus);
}
