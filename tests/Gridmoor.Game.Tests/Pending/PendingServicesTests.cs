using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Pending;

namespace Gridmoor.Game.Tests.Pending;

public sealed class PendingServicesTests
{
    [Fact]
    public void Proxies_answer_only_plain_requests_for_what_nobody_binds()
    {
        using var context = new RootContext(bind =>
        {
            bind.Install<PendingInstaller>();
            bind.CreateChild("Module").Single<IGameStateManager, GameStateManager>();
        });
        var module = context.Container.Resolve<IResolver>("Module");

        Assert.Equal("", module.Resolve<IL12>()["any"]);
        Assert.Empty(module.Resolve<Lazy<IL12>>().Value.GetAllLanguages());
        // The task must already be complete, as no popup exists whose closing could end the wait.
        Assert.True(module.Resolve<INavigation>().NavigateAndWaitForClose<bool>(NavigationRoutes.StorePopup).IsCompletedSuccessfully);
        foreach (var container in new[] { module, context.Container })
        {
            Assert.Null(container.TryResolve<IL12>());
            Assert.Empty(container.Resolve<IReadOnlyList<IL12>>());
        }

        Assert.IsType<GameStateManager>(module.Resolve<Lazy<IGameStateManager>>().Value);
        Assert.Single(module.Resolve<IReadOnlyList<IGameStateManager>>());
        // IL12 was requested twice but is listed once, and the bound state manager is not listed.
        Assert.Equal([nameof(IL12), nameof(INavigation)], module.Resolve<PendingServices>().Answered);
    }
}
