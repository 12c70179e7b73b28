/*
 * Shows a booster's hint and hides it again after five seconds. One routine slot is shared by both
 * public methods: each stops the countdown in it before doing anything else, so an older countdown
 * can't hide a newer hint early.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Services;

public sealed class BoosterTooltipManager(IL12 l12, ICoroutineProvider coroutines) : IBoosterTooltipManager
{
    private const float HintDisplayDuration = 5;
    private const string UnlockByLevelLocalizationKey = "boosters/unlock_tooltip";
    private const string NotEnoughMoneyTooltipKey = "boosters/not_enough_money_tooltip";

    private Routine? _routine;

    public void ShowHint(IBoosterHintProvider provider, BoosterTooltipType tooltipType, BoosterConfigBase config)
    {
        StopRoutine();
        _routine = coroutines.StartCoroutine(async token =>
        {
            provider.ShowHint(tooltipType, Describe(tooltipType, config));
            await Wait.Seconds(HintDisplayDuration, token);
            provider.HideHint();
            // Clearing the slot once the countdown has run out keeps StopRoutine from stopping a
            // finished routine.
            _routine = null;
        });
    }

    public void HideAllHints(IBoosterHintProvider[] providers)
    {
        StopRoutine();
        Array.ForEach(providers, provider => provider.HideHint());
    }

    /// <summary>
    /// The unlock text is used only if its translation has a placeholder, which the booster's
    /// unlock level fills; without one, the result falls through to an empty string.
    /// </summary>
    private string Describe(BoosterTooltipType tooltipType, BoosterConfigBase config) => tooltipType switch
    {
        BoosterTooltipType.UnlockByLevel when l12[UnlockByLevelLocalizationKey].ContainsPlaceholder() =>
            l12[UnlockByLevelLocalizationKey, [config.BoosterDto.UnlockLevel]],
        BoosterTooltipType.NotEnoughMoney => l12[NotEnoughMoneyTooltipKey],
        _ => "",
    };

    private void StopRoutine()
    {
        _routine?.Stop();
        _routine = null;
    }
}
