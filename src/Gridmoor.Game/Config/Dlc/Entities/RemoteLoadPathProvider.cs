/*
 * Builds the download address from the host, the chosen profile's folder and the application's
 * identifier. The address is put together on each read, so a profile set later changes only later
 * reads.
 */
using Gridmoor.Game.Config.Loading.Entities;

namespace Gridmoor.Game.Config.Dlc.Entities;

public enum Profiles
{
    Dev,
    PreProd,
    Prod,
}

/// <summary>The address from which this run takes its downloadable packages; production's unless told otherwise.</summary>
public sealed class RemoteLoadPathProvider(ContentHostSettings hosts, IApplication application)
{
    private string _folder = "dlc-prod";

    public string CdnUrl => $"{hosts.ContentDeliveryHost.AbsoluteUri.TrimEnd('/')}/{_folder}/{application.Identifier}";

    public void SetRemoteLoadPath(Profiles profile)
    {
        // A value outside the enum keeps the folder already in use.
        _folder = profile switch
        {
            Profiles.Dev => "dlc-dev",
            Profiles.PreProd => "dlc-preprod",
            Profiles.Prod => "dlc-prod",
            _ => _folder,
        };
        Log.Info($"Remote load path set to: {CdnUrl}");
    }
}
