/*
 * Maps the keys that a store offer carries, such as its coin icon, booster ids and background, to
 * the art and particles shown on its card.
 */
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

namespace Gridmoor.Game.Store.Catalogue;

/// <summary>The art key and the particles that go with a key of the catalogue.</summary>
public sealed record SpriteData(string Key, string Sprite, string? ParticlePrefab = null);

public sealed class StoreResourcesCollection
{
    public const string Sparkle = "sparkle";

    private readonly SpriteData[] _storeResources =
    [
        new("coins_1", "rewards/coins-few"),
        new("coins_2", "rewards/coins-stack"),
        new("coins_3", "rewards/coins-pile", Sparkle),
        new("coins_4", "rewards/coins-bag", Sparkle),
        new("coins_5", "rewards/chest", Sparkle),
        new("coins_6", "rewards/chest-open", Sparkle),
        .. InLevelBoosters.All.Select(booster => new SpriteData(booster.Id, booster.ArtKey)),
        new("back_dawn", "store/offer-dawn"),
        new("back_meadow", "store/offer-meadow"),
        new("back_tarn", "store/offer-tarn"),
    ];

    /// <summary>
    /// An unknown or null key matches no entry and gives null, which leaves the offer without that
    /// sprite instead of refusing it; of two entries under one key, the first wins.
    /// </summary>
    public SpriteData? Find(string? key) => Array.Find(_storeResources, entry => entry.Key == key);
}
