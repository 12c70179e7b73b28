using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Framework.Resources;

/// <summary>Puts assets where <see cref="ResourcesAssetProvider"/> finds them.</summary>
public static class AssetBindings
{
    /// <summary>The view is made by this binder's container, so its constructor may take the module's services.</summary>
    public static void Template<TView>(this Binder bind, string assetKey)
        where TView : Node => bind.Asset(assetKey, () => new Template<TView>(() => (TView)bind.Resolver.Instantiate(typeof(TView))));

    public static void Template<TView>(this Binder bind, string assetKey, Func<TView> create)
        where TView : Node => bind.Asset(assetKey, () => new Template<TView>(create));

    /// <summary>Any other built-in asset, made when it is first asked for.</summary>
    public static void Asset(this Binder bind, string assetKey, Func<object> create) =>
        bind.Root.Single(_ => new BuiltInAsset(create())).WithId(assetKey);

    internal static bool IsAssetBound(this Binder bind, string assetKey) =>
        bind.Root.AllBindings.Any(binding => binding.Contracts.Contains(typeof(BuiltInAsset)) && Equals(binding.Id, assetKey));

    /// <summary>A registered template, for a caller that cannot wait; null when the key has none of that kind.</summary>
    public static ITemplate<TView>? FindTemplate<TView>(this IResolver container, string assetKey)
        where TView : Node => container.TryResolve<BuiltInAsset>(assetKey)?.Value as ITemplate<TView>;
}

internal sealed record BuiltInAsset(object Value);
