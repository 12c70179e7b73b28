/*
 * Signatures for handlers told that a bundle was bought or deferred.
 */
namespace Gridmoor.Game.Store.Entities;

public delegate void OnBundlePurchased(string productId, string bundleName, bool clientGiveRewards);

public delegate void OnBundleDeffered(string productId, string bundleName);
