/*
 * Carries a link's delivered fields and the one asset reference that its loads and releases share.
 */
using Gridmoor.Game.Config.Dlc.Entities;

namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>A downloadable asset that a configuration item names.</summary>
public sealed class DlcResourceLink
{
    [FieldNumber(1)] public string type = "";
    [FieldNumber(2)] public string key = "";
    [FieldNumber(3)] public string guid = "";
    [FieldNumber(4)] public string subObjectName = "";

    /// <summary>
    /// Built from guid at the first read and then kept, so a guid set later does not reach it.
    /// </summary>
    public AssetReference assetReference => field ??= new AssetReference(guid);
}
