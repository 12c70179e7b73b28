/*
 * Works in two steps that BoostersUIManager calls in order. The first turns the active creators'
 * settings into configs, sorted by Order, with the stock and tutorial state of that moment. The
 * second creates a view for each config and returns those that were made, keyed by id.
 */
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Services;

/// <summary>Decides which boosters a level offers, and makes their buttons.</summary>
public sealed class ButtonBoosterSetupService(IGameBoostersProvider provider, IBoostersModel model, IBoostersTutorialModel tutorials)
{
    /// <summary>The buttons' data, known at once.</summary>
    public Task<BoosterConfigBase[]> GetBoostersDataAsync(BoosterSetupParams setupParams, CancellationToken cancellationToken) =>
        Task.FromResult(GetBoostersData(setupParams, cancellationToken));

    private BoosterConfigBase[] GetBoostersData(BoosterSetupParams setupParams, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return [];
        }

        var configs = new List<BoosterConfigBase>();
        var active = provider.GetInLevelActiveButtonBoosters().Select(creator => creator.GetBoosterSettings());
        foreach (var settings in active.OrderBy(settings => settings.Order))
        {
            // A price below 1 is logged and the booster left out, so a price of 0 gets no button,
            // while the others are still offered.
            if (settings.CoinsPrice < 1)
            {
                Log.Error($"Booster {settings.Id} has invalid price");
                continue;
            }

            // UnlockByLevel holds the result of the level check: with an unlock level of 10, level
            // 9 gives false and level 10 gives true.
            configs.Add(new InLevelBoosterConfigData
            {
                Id = settings.Id,
                BoosterDto = settings,
                Count = model.GetBoosterCount(settings.Id),
                IsInteractable = true,
                HasShownTutorial = tutorials.HasShownTutorialById(settings.Id),
                UnlockByLevel = setupParams.Level >= settings.UnlockLevel,
            });
        }

        return [.. configs];
    }

    /// <summary>
    /// The result may hold fewer views than there were configs, since a missing creator, a failed
    /// load or a cancel simply adds nothing.
    /// </summary>
    public async Task<Dictionary<string, BoosterBaseView>> SetupButtonBoostersAsync(
        IEnumerable<BoosterConfigBase> configs, Node container, CancellationToken cancellationToken)
    {
        var views = new Dictionary<string, BoosterBaseView>();
        await Task.WhenAll(configs.Select(AddButtonAsync));
        return views;

        async Task AddButtonAsync(BoosterConfigBase config)
        {
            if (cancellationToken.IsCancellationRequested
                || provider.GetInLevelButtonBooster(config.Id) is not { } creator
                || await creator.CreateBoosterViewAsync(cancellationToken) is not { } view)
            {
                return;
            }

            // The level may end while the view loads. This view is not in the dictionary yet, so
            // no caller could destroy it later.
            if (cancellationToken.IsCancellationRequested)
            {
                view.Destroy();
                return;
            }

            container.Add(view).SetViewData(config);
            views[config.Id] = view;
        }
    }
}
