/*
 * Resolves the presenter of each route from a launched game's container and checks that the key it
 * asks for leads to a template of its view. Reflection is needed because the view type is known
 * only at run time and the key is not public. ViewOf finds that type and leaves out presenters
 * that are not popups.
 */
using System.Reflection;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Resources;

namespace Gridmoor.Scenarios.Framework;

public sealed class RouteTemplateScenarios
{
    private const BindingFlags Protected = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly MethodInfo FindTemplate = typeof(AssetBindings).GetMethod(nameof(AssetBindings.FindTemplate))!;

    // A route whose presenter asks for a key that holds no template of its view opens nothing and only fails when a player gets there.
    [Fact]
    public void Every_popup_route_finds_a_template_of_its_view_under_its_presenters_key()
    {
        using var game = TestGame.Launch();
        var container = game.Host.Container;
        var checkedRoutes = 0;
        var missing = new List<string>();

        foreach (var (name, route) in Routes.All)
        {
            var presenter = container.Resolve<INavigationRoutePresenter>(route);
            // Presenters that do not derive from the popup base have no such key and are passed
            // over, uncounted.
            if (ViewOf(presenter.GetType()) is not { } view)
            {
                continue;
            }

            var key = (string)typeof(PopupPresenterBase<>).MakeGenericType(view).GetProperty("PopupViewPrefabKey",
                Protected)!.GetValue(presenter)!;
            if (FindTemplate.MakeGenericMethod(view).Invoke(null, [container, key]) is null)
            {
                // Failures are gathered and not asserted at once, so that one run names all the
                // broken routes.
                missing.Add($"{name}: {presenter.GetType().Name} wants a {view.Name} under \"{key}\"");
            }

            checkedRoutes++;
        }

        Assert.True(missing.Count == 0, string.Join(Environment.NewLine, missing));
        // If ViewOf stopped recognising popups, nothing would be checked and nothing would be
        // missing; this floor turns that into a failure.
        Assert.True(checkedRoutes > 60, $"only {checkedRoutes} popup routes");
    }

    /// <summary>
    /// Climbs the base types until it meets the popup base and returns its type argument, so a
    /// presenter that inherits through another class is found too. The climb ends with null once no
    /// base type is left.
    /// </summary>
    private static Type? ViewOf(Type presenter) =>
        presenter.BaseType is not { } parent ? null
        : parent.IsGenericType && parent.GetGenericTypeDefinition() == typeof(PopupPresenterBase<>) ? parent.GetGenericArguments()[0]
        : ViewOf(parent);
}
