/*
 * Picks the download profile in Initialize from the "cargohold" debug argument: exactly "dev" or
 * "preprod" selects that profile, and anything else, null included, selects Prod.
 */
using Gridmoor.Game.Config.Dlc.Entities;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Config.Dlc.Services;

/// <summary>Points downloads at the environment that the debug link names.</summary>
public sealed class DlcProfileManager(IDebugMode debugMode, RemoteLoadPathProvider loadPath) : IInitializable
{
    public void Initialize() => loadPath.SetRemoteLoadPath(debugMode.GetDebugModeArgument("cargohold") switch
    {
        "dev" => Profiles.Dev,
        "preprod" => Profiles.PreProd,
        _ => Profiles.Prod,
    });
}
