/*
 * Registers the debug panel's services and its cheats as application-wide singletons. Cheats are
 * found by reflection, so a new one needs no line here.
 */
using Gridmoor.Game.DevTools.Cheats;
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.DevTools.Services;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.DevTools.Installers;

public sealed class DebugPanelGlobalInstaller : GlobalInstallerBase<DebugPanelGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "DebugPanel";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Single<IDebugOptionsBridge, DebugOptionsBridge>();
        app.Single<DebugPanelManager>().WithInterfaces();
        app.Instance(IosAppIconsCollection.None);

        // A cheat must be a concrete class, carry the attribute itself and sit in exactly the
        // namespace of CheatBase. Sorting by name makes the registration order independent of the
        // order that reflection returns.
        var cheats = typeof(CheatBase).Assembly.GetTypes()
            .Where(type => type.Namespace == typeof(CheatBase).Namespace)
            .Where(type => !type.IsAbstract && type.IsDefined(typeof(DebugCheatAttribute), inherit: false))
            .OrderBy(type => type.Name, StringComparer.Ordinal);
        foreach (var cheat in cheats)
        {
            app.Single(cheat).WithInterfaces();
        }
    }
}
