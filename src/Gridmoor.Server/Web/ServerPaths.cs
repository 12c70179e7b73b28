/*
 * Holds the paths of the plain HTTP routes and sorts a request path into the service it belongs
 * to, by the first fitting prefix in an ordered table.
 */
namespace Gridmoor.Server.Web;

internal static class ServerPaths
{
    public const string Content = "/content";
    public const string Time = "/time";
    public const string Telemetry = "/telemetry";

    private const string Probe = "/probe/";

    public static readonly string[] Probes = [Probe + "1", Probe + "2", Probe + "3"];

    /// <summary>
    /// The order counts, because the first match wins: the economy and store prefixes also begin
    /// with "/tidewheel.protocol." and would be taken for Backend if they came after it.
    /// </summary>
    private static readonly (string Prefix, ServerService Service)[] Services =
    [
        ("/tidewheel.protocol.functional.economy.v1.EconomyV1Service/", ServerService.Economy),
        ("/tidewheel.protocol.functional.economy.v1.InAppStoreService/", ServerService.Store),
        ("/tidewheel.protocol.", ServerService.Backend),
        ("/gridmoor.protocol.older_backend.", ServerService.OlderBackend),
        (Content, ServerService.Content),
        (Time, ServerService.Time),
        (Probe, ServerService.Probes),
        (Telemetry, ServerService.Telemetry),
    ];

    /// <summary>
    /// Null means that no prefix fits. The table is walked from the top on each call.
    /// </summary>
    public static ServerService? ServiceOf(string path)
    {
        foreach (var (prefix, service) in Services)
        {
            // Routing ignores case, so this must too.
            if (path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            {
                return service;
            }
        }

        return null;
    }
}
