/*
 * Passes the application's focus, pause and quit signals on to subscribers of its own. Nothing is
 * passed on until Initialize has hooked the three handlers. Quit is the end of the path: its
 * subscribers are called first, then all three handlers are unhooked, so later signals go nowhere.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Framework.Core;

/// <summary>A subscriber that throws does not keep the later ones from saving.</summary>
public sealed class MotorSceneBehaviourEventsProvider(IApplication application) : IMotorSceneBehaviourEventsProvider, IInitializable
{
    public event Action? OnApplicationQuit;

    public event Action<bool>? OnApplicationPause;

    public event Action<bool>? OnApplicationFocus;

    public void Initialize()
    {
        application.OnFocus += RaiseFocus;
        application.OnPause += RaisePause;
        application.OnQuit += RaiseQuit;
    }

    private void RaiseFocus(bool hasFocus) => OnApplicationFocus.SafeInvoke(hasFocus);

    private void RaisePause(bool isPaused) => OnApplicationPause.SafeInvoke(isPaused);

    private void RaiseQuit()
    {
        OnApplicationQuit.SafeInvoke();
        application.OnFocus -= RaiseFocus;
        application.OnPause -= RaisePause;
        application.OnQuit -= RaiseQuit;
    }
}
