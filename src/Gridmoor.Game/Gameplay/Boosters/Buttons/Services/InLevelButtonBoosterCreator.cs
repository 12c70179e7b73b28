using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Services;

public abstract class InLevelButtonBoosterCreator(
    string boosterId,
    string viewKey,
    BoostersCollection collection,
    ISceneObjectFactory factory,
    IBoosterResourcesLoader loader) : IInLevelButtonBoosterCreator
{
    public bool IsActive => collection.GetItemById(boosterId) is { isActive: true };

    public BoosterDto GetBoosterSettings() => collection.GetItemById(boosterId) is { isActive: true } item
        ? new BoosterDto(boosterId, item.order, item.unlockLevel, item.adReward, item.tutorialGift, item.coinsPrice)
        : new BoosterDto { Id = "" };

    public async Task<BoosterBaseView?> CreateBoosterViewAsync(CancellationToken cancellationToken)
    {
        if (await loader.LoadAssetAsync<ITemplate<BoosterBaseView>>(viewKey, cancellationToken) is { } template)
        {
            return factory.CreateFromComponentOnPrefab(template, dontDestroy: true).Named(viewKey[(viewKey.LastIndexOf('/') + 1)..]);
        }

        if (!cancellationToken.IsCancellationRequested)
        {
            Log.Error($"Booster asset with key {boosterId} not found");
        }

        return null;
    }
}

public sealed class SingleBlockInLevelButtonBoosterCreator(
    BoostersCollection collection, ISceneObjectFactory factory, IBoosterResourcesLoader loader)
    : InLevelButtonBoosterCreator(KnownBoosters.SingleBlockId, BoostersPrefabPath.SingleBlock, collection, factory, loader);

public sealed class SwapInLevelButtonBoosterCreator(
    BoostersCollection collection, ISceneObjectFactory factory, IBoosterResourcesLoader loader)
    : InLevelButtonBoosterCreator(KnownBoosters.SwapId, BoostersPrefabPath.Swap, collection, factory, loader);

public sealed class TntInLevelButtonBoosterCreator(
    BoostersCollection collection, ISceneObjectFactory factory, IBoosterResourcesLoader loader)
    : InLevelButtonBoosterCreator(KnownBoosters.TntId, BoostersPrefabPath.Tnt, collection, factory, loader);
