/*
 * Checks what the asset provider gives for a bad request, and which template a popup route leaves
 * under its view key. Each test creates a GameLoop, registers its bindings in the callback of a
 * RootContext and then asks the container. In the route test the part inside a view tells who
 * built it: Wheel comes from the container binding, Axle from a template written by hand.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Tests.Framework;

public sealed class AssetTests
{
    [Fact]
    public void A_missing_asset_or_one_of_another_kind_gives_nothing_and_is_no_error_of_the_provider()
    {
        using var loop = new GameLoop();
        List<LogEntry> lines = [];
        loop.Logger.OnAnyLine += lines.Add;
        using var context = new RootContext(bind =>
        {
            bind.Asset("sheet", () => "a text");
            bind.Single<IAssetProvider, ResourcesAssetProvider>();
        });
        var assets = context.Container.Resolve<IAssetProvider>();

        Assert.Null(loop.Run(assets.ProvideAsset<object>("nowhere")));
        // The key exists but holds a string, so the wrong type gives null as well; the next line
        // shows that the entry itself works.
        Assert.Null(loop.Run(assets.ProvideAsset<int[]>("sheet")));
        Assert.Equal("a text", loop.Run(assets.ProvideAsset<string>("sheet")));
        // Lower levels are allowed, so the provider may still note the miss.
        Assert.DoesNotContain(lines, line => line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_popup_route_brings_the_template_of_its_view_unless_the_installer_registers_one_before_or_after()
    {
        using var loop = new GameLoop();
        using var context = new RootContext(bind =>
        {
            var module = bind.CreateChild("Module");
            module.Single<IPart, Wheel>();
            module.BindRoute<WheelPresenter>(Route.Popup("Wheel"));
            // Registered before its route, so the route must not replace it. Late has the reverse
            // order, and its template must win over the one the route brought.
            module.Template(EarlyPresenter.ViewKey, () => new PartView(new Axle()));
            module.BindRoute<EarlyPresenter>(Route.Popup("Early"));
            module.BindRoute<LatePresenter>(Route.Popup("Late"));
            module.Template(LatePresenter.ViewKey, () => new PartView(new Axle()));
        });

        // Looks in the root container, although the templates were registered in a child module.
        IPart PartUnder(string key) => context.Container.FindTemplate<PartView>(key)!.Create().Part;

        Assert.IsType<Wheel>(PartUnder(WheelPresenter.ViewKey));
        Assert.IsType<Axle>(PartUnder(EarlyPresenter.ViewKey));
        Assert.IsType<Axle>(PartUnder(LatePresenter.ViewKey));
    }

    public interface IPart;

    public sealed class Wheel : IPart;

    public sealed class Axle : IPart;

    /// <summary>
    /// Takes its part through the constructor, so the container has to resolve IPart when it builds
    /// the view itself.
    /// </summary>
    public sealed class PartView(IPart part) : Node, IPopupView
    {
        public IPart Part => part;
    }

    /// <summary>
    /// The presenters differ only in their keys, which gives each order of registration a template
    /// entry of its own.
    /// </summary>
    public sealed class WheelPresenter(IPopupsViewsSpawner spawner) : PopupPresenter<PartView>(spawner)
    {
        public const string ViewKey = "Popups/Wheel";

        protected override string PopupViewPrefabKey => ViewKey;
    }

    public sealed class EarlyPresenter(IPopupsViewsSpawner spawner) : PopupPresenter<PartView>(spawner)
    {
        public const string ViewKey = "Popups/Early";

        protected override string PopupViewPrefabKey => ViewKey;
    }

    public sealed class LatePresenter(IPopupsViewsSpawner spawner) : PopupPresenter<PartView>(spawner)
    {
        public const string ViewKey = "Popups/Late";

        protected override string PopupViewPrefabKey => ViewKey;
    }
}
