using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;

/// <summary>Words a booster's hint and takes it down after a while.</summary>
public interface IBoosterTooltipManager
{
    void ShowHint(IBoosterHintProvider provider, BoosterTooltipType tooltipType, BoosterConfigBase config);

    void HideAllHints(IBoosterHintProvider[] providers);
}
