/*
 * Ties a booster's config to its button. The constructor builds the button and takes over its
 * size; SetViewData then stores the config, sets the amount and the button's state, and lets the
 * subclass do the rest in UpdateSpecificViewData.
 */
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;

/// <summary>A booster's button, with the number owned.</summary>
public abstract class BoosterBaseView : Node, IBoosterButtonProvider
{
    protected BoosterBaseView(Picture picture)
    {
        Button = Add(new ButtonBoosterView(picture));
        Size = Button.Size;
        // The config is read at the time of the click, so the id is null until SetViewData has
        // stored one.
        Button.OnButtonClicked += () => OnBoosterButtonClicked?.Invoke(InLevelBoosterConfigData?.BoosterDto.Id);
    }

    public event Action<string?>? OnBoosterButtonClicked;

    /// <summary>Where a flying icon lands.</summary>
    public Node CenterTransform => Button.Icon;

    public Badge AmountLabel { get; } = new();

    protected ButtonBoosterView Button { get; }

    protected InLevelBoosterConfigData? InLevelBoosterConfigData { get; private set; }

    public void SetViewData(BoosterConfigBase config)
    {
        // A config of another type clears the stored one: later clicks carry null, while the
        // amount and the button's state stay as they were.
        InLevelBoosterConfigData = config as InLevelBoosterConfigData;
        if (InLevelBoosterConfigData is null)
        {
            Log.Error("BoosterInLevelButtonViewBase: SetViewData: InLevelBoosterConfigData is null");
            return;
        }

        SetAmount(config.Count);
        SetButtonState(config.IsInteractable);
        UpdateSpecificViewData(InLevelBoosterConfigData);
    }

    public void SetAmount(int amount) => AmountLabel.Count = amount;

    public void SetButtonState(bool isEnabled) => Button.SetButtonState(isEnabled);

    protected abstract void UpdateSpecificViewData(InLevelBoosterConfigData config);
}
