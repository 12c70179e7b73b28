using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;

/// <summary>The booster buttons of the running level, and their hints.</summary>
public interface IBoostersUIManager : IDisposable
{
    event Action<string>? OnBoosterClicked;

    Task<BoosterConfigBase[]> TryInitialize(BoosterSetupParams boosterSetupParams, CancellationToken cancellationToken);

    void SetUIUpdateIsForbidden(bool isForbidden);

    void UpdateBoosterUI(string id);

    void SetAllBoostersInteractable(bool isInteractable);

    /// <summary>Turns every button off until the level's buttons are disposed, whatever turns them on in the meantime.</summary>
    void KeepAllBoostersOff();

    /// <summary>The centre of the booster's button on the screen.</summary>
    Vector2 GetBoosterPosition(string id);

    void ShowHint(string id, BoosterTooltipType tooltipType);

    void HideAllHints();
}
