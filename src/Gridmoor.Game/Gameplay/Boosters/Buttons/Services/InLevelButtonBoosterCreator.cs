/*
 * Joins a booster's fixed description to its entry in the collection, and creates its button from
 * a loaded template. The base class does all the work; the sealed classes only choose which
 * booster it serves.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Services;

public abstract class InLevelButtonBoosterCreator(
    InLevelBooster booster,
    BoostersCollection collection,
    ISceneObjectFactory factory,
    IBoosterResourcesLoader loader) : IInLevelButtonBoosterCreator
{
    public bool IsActive => collection.GetItemById(booster.Id) is { isActive: true };

    /// <summary>
    /// Settings are built anew from the collection on each call. A missing or inactive item gives a
    /// DTO with an empty id and no price, so callers should filter by IsActive first.
    /// </summary>
    public BoosterDto GetBoosterSettings() => collection.GetItemById(booster.Id) is { isActive: true } item
        ? new BoosterDto(booster.Id, item.order, item.unlockLevel, item.adReward, item.tutorialGift, item.coinsPrice)
        : new BoosterDto { Id = "" };

    public async Task<BoosterBaseView?> CreateBoosterViewAsync(CancellationToken cancellationToken)
    {
        var key = booster.ButtonViewKey;
        if (await loader.LoadAssetAsync<ITemplate<BoosterBaseView>>(key, cancellationToken) is { } template)
        {
            // The view is named after the last part of its key: "A/B/Button" gives "Button".
            // Without a slash, LastIndexOf returns -1 and the whole key is kept.
            return factory.CreateFromComponentOnPrefab(template, dontDestroy: true).Named(key[(key.LastIndexOf('/') + 1)..]);
        }

        // A load cut short by a cancel also gives no template, and is not logged as a missing
        // asset.
        if (!cancellationToken.IsCancellationRequested)
        {
            Log.Error($"Booster asset with key {booster.Id} not found");
        }

        return null;
    }
}

public sealed class SingleBlockInLevelButtonBoosterCreator(
    BoostersCollection collection, ISceneObjectFactory factory, IBoosterResourcesLoader loader)
    : InLevelButtonBoosterCreator(InLevelBoosters.SingleBlock, collection, factory, loader);

public sealed class SwapInLevelButtonBoosterCreator(
    BoostersCollection collection, ISceneObjectFactory factory, IBoosterResourcesLoader loader)
    : InLevelButtonBoosterCreator(InLevelBoosters.Swap, collection, factory, loader);

public sealed class TntInLevelButtonBoosterCreator(
    BoostersCollection collection, ISceneObjectFactory factory, IBoosterResourcesLoader loader)
    : InLevelButtonBoosterCreator(InLevelBoosters.Tnt, collection, factory, loader);
