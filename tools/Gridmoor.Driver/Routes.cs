/*
 * Reads the public Route fields of NavigationRoutes by reflection into one table, which both
 * lookups search.
 */
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Driver;

/// <summary>Routes by their names in <see cref="NavigationRoutes"/>.</summary>
public static class Routes
{
    public static IReadOnlyDictionary<string, Route> All { get; } = typeof(NavigationRoutes).GetFields()
        .Where(field => field.FieldType == typeof(Route))
        .ToDictionary(field => field.Name, field => (Route)field.GetValue(null)!);

    /// <summary>
    /// With no match the default entry's key is null, so the route's path is returned.
    /// </summary>
    public static string NameOf(Route route) => All.FirstOrDefault(entry => entry.Value == route).Key ?? route.Path;

    /// <summary>
    /// Names are tried before paths, with exact case.
    /// </summary>
    public static Route Parse(string nameOrPath) =>
        All.GetValueOrDefault(nameOrPath) ?? All.Values.FirstOrDefault(route => route.Path == nameOrPath)
        ?? throw new FormatException($"There is no route \"{nameOrPath}\".");
}
