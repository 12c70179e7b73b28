using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;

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
        Assert.Null(loop.Run(assets.ProvideAsset<int[]>("sheet")));
        Assert.Equal("a text", loop.Run(assets.ProvideAsset<string>("sheet")));
        Assert.DoesNotContain(lines, line => line.Level >= LogLevel.Warning);
    }
}
