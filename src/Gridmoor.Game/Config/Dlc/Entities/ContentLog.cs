/*
 * Words sizes, cache status and load path for log lines about downloadable content.
 */
namespace Gridmoor.Game.Config.Dlc.Entities;

/// <summary>The wording shared by the log lines about downloadable content.</summary>
public static class ContentLog
{
    public const string Prefix = "[Cargohold] ";

    private const double BytesPerMegabyte = 1e6;

    /// <summary>
    /// The size is what remains to download, so 0 means nothing is left to fetch.
    /// </summary>
    public static string GetBundleStatus(long bundleSize) => bundleSize > 0 ? "REMOTE" : "CACHED";

    /// <summary>
    /// Counts decimal megabytes: 1,500,000 bytes give 1.5, and 4,000 bytes round to 0.
    /// </summary>
    public static string Megabytes(long bytes) => $"{Math.Round(bytes / BytesPerMegabyte, 2)} mb";

    public static string AssetInfo(string name, long size, string loadPath) =>
        $"Asset {name} info:\n bundle size => {Megabytes(size)},\n status => {GetBundleStatus(size)},\n loadPath => {loadPath}";
}
