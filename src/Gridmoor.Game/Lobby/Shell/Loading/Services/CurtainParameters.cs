/*
 * Builds the route parameters that the curtain presenters read back, with For supplying the common
 * entries and And the optional ones.
 */
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Lobby.Shell.Loading.Services;

internal static class CurtainParameters
{
    /// <summary>What a curtain needs to run the action and then open the route.</summary>
    public static Dictionary<string, object?> For(Route route, IReadOnlyDictionary<string, object?>? parameters, Action? loadingAction) =>
        new()
        {
            [NavigationParams.Action] = loadingAction,
            [NavigationParams.LoadingRoute] = route,
            [NavigationParams.Parameters] = parameters,
        };

    /// <summary>
    /// Returns a copy and leaves its input unchanged; a key that already exists is overwritten.
    /// </summary>
    public static Dictionary<string, object?> And(this Dictionary<string, object?> parameters, string key, object value) =>
        new(parameters) { [key] = value };
}
