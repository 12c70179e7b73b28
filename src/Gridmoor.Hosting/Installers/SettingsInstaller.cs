/*
 * Hands the loaded settings to the game as small typed objects, filling in most addresses that
 * were left out from the local server, which must therefore have been started first.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.OlderBackend.Entities;
using Gridmoor.Game.Config.Loading.Entities;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Lobby.Shell.Settings.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Startup.Connectivity.Entities;
using Gridmoor.Game.Startup.Errors.Entities;
using Gridmoor.Server;

namespace Gridmoor.Hosting.Installers;

/// <summary>Tells the game where its services are.</summary>
internal sealed class SettingsInstaller(HostSettings settings, LocalServer server) : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        // GameHost gives the local server these same two keys, so client and server agree
        // whichever values the file sets.
        bind.Instance(new TidewheelSettings(settings.BackendAddress ?? server.Address, new TidewheelSharedSettings
        {
            developmentKey = settings.DevelopmentProjectKey,
            productionKey = settings.ProductionProjectKey,
        }));
        bind.Instance(new SupportSettings(settings.SupportEmail));
        // No fallback here: a null address goes through as it is.
        bind.Instance(new FaqSettings(settings.FaqAddress));
        bind.Instance(new OlderBackendSettings(settings.OlderBackendAddress ?? server.Address, settings.OlderBackendTitleId));
        bind.Instance(new ReachabilitySettings(settings.ProbeAddresses ?? server.ProbeAddresses));

        var content = settings.ContentAddress ?? server.ContentAddress;
        // Storage follows the content address chosen above: with only contentAddress set, both
        // point there and neither at the local server.
        bind.Instance(new ContentHostSettings(content, settings.StorageAddress ?? content));
        bind.Instance(new TimeServerSettings(settings.TimeAddress ?? server.TimeAddress));
        bind.Instance(new FileStoreSettings(settings.OfflineModePassword));

        // The address is worked out at each call, not while binding.
        bind.Instance(new TelemetryAddressSetting(() => (settings.TelemetryAddress ?? server.TelemetryAddress).ToString()));
    }
}
