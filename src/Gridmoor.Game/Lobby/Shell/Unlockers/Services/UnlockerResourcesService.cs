/*
 * Holds the template for each supported preview, keyed by unlocker type. Initialize must run
 * before the first lookup, since the dictionary starts empty and a lookup then logs an error and
 * returns null.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.Shell.Unlockers.Entities;
using Gridmoor.Game.Lobby.Shell.Unlockers.Interfaces;
using Gridmoor.Game.Lobby.Shell.Unlockers.Views;

namespace Gridmoor.Game.Lobby.Shell.Unlockers.Services;

public sealed class UnlockerResourcesService : IUnlockerResourcesService, IInitializable
{
    private readonly Dictionary<UnlockerType, ITemplate<BaseUnlockerView>> _unlockers = [];

    public void Initialize()
    {
        // The lambdas defer construction, so no view is built until a template is asked to create
        // one.
        Add(UnlockerType.Brain, () => new BrainUnlockerView());
        Add(UnlockerType.LeaderBoard, () => new LeaderBoardUnlockerView());
        Add(UnlockerType.SingleBlock, () => new BaseUnlockerView(UnlockerType.SingleBlock, Art.SingleBooster));
        Add(UnlockerType.Tnt, () => new BaseUnlockerView(UnlockerType.Tnt, Art.DynamiteBooster));
        Add(UnlockerType.Swap, () => new BaseUnlockerView(UnlockerType.Swap, Art.ShuffleBooster));
    }

    public ITemplate<BaseUnlockerView>? GetUnlocker(UnlockerType unlockerType)
    {
        if (!_unlockers.TryGetValue(unlockerType, out var template))
        {
            Log.Error($"Unlocker with type {unlockerType} not found");
        }

        // Null after a failed lookup, which callers have to check.
        return template;
    }

    /// <summary>
    /// Dictionary.Add throws on a repeated key, so each type is registered once and Initialize
    /// cannot run twice.
    /// </summary>
    private void Add(UnlockerType type, Func<BaseUnlockerView> create) => _unlockers.Add(type, new Template<BaseUnlockerView>(create));
}
